namespace Quorly.Engine.Platform;

/// <summary>The address opener of a run without a desktop: it launches nothing and keeps the addresses it accepted.</summary>
public sealed class HeadlessAddressOpener : IAddressOpener
{
    private readonly List<string> _opened = new();
    private readonly Log _log;

    public HeadlessAddressOpener(Log log) => _log = log;

    /// <summary>The addresses opened, in order, in the form the system would have been given.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>When false, every address fails to open, as on a desktop with no browser or e-mail program.</summary>
    public bool Succeeds { get; set; } = true;

    public bool Open(string address)
    {
        var target = AddressPolicy.Check(address, out var problem);
        if (target is null)
        {
            _log.Warn("address refused: " + problem);
            return false;
        }
        if (!Succeeds) return false;
        _opened.Add(target);
        return true;
    }
}
