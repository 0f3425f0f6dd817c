using Quorly.Engine;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Config;

namespace Quorly.Game.Services.Urls;

/// <summary>
/// The game's door to the platform's address opener. Only http, https, mailto and market addresses are opened; a
/// "market://details?id=X" address opens the configured web store page of X, since a desktop has no store app.
/// Every address handed on is recorded and logged as "url opened: " + the address. A refused address or a failed
/// launch is a log line, never an error for the caller.
/// </summary>
public sealed class UrlOpener
{
    private readonly GameConfig _config;
    private readonly Log _log;
    private readonly Func<IAddressOpener> _system;
    private readonly List<OpenedUrl> _opened = new();

    /// <param name="system">The platform's opener, looked up at each address, so a composition root may install it after this service.</param>
    public UrlOpener(GameConfig config, Log log, Func<IAddressOpener> system)
    {
        _config = config;
        _log = log;
        _system = system;
    }

    /// <summary>The addresses handed to the platform this run, in order.</summary>
    public IReadOnlyList<OpenedUrl> Opened => _opened;

    /// <summary>The world's opener; one over the defaults and the world's platform opener when none is installed.</summary>
    public static UrlOpener Of(World world) =>
        world.Services.GetOrAdd(() => new UrlOpener(GameConfig.Of(world), world.Log, () => PlatformServices.AddressOpener(world)));

    /// <summary>Opens an address; false when it was refused or could not be opened.</summary>
    public bool Open(string? address)
    {
        var target = Resolve(address, out var problem);
        if (target is null)
        {
            _log.Warn("url refused: " + problem);
            return false;
        }
        _opened.Add(new OpenedUrl(address!.Trim(), target));
        _log.Info("url opened: " + address.Trim());
        return _system().Open(target);
    }

    /// <summary>What the platform opener is given for an address, or null (with the reason) when it is refused.</summary>
    public string? Resolve(string? address, out string problem)
    {
        address = address?.Trim();
        if (address is not null && address.StartsWith("market:", StringComparison.OrdinalIgnoreCase))
        {
            var page = _config.WebStorePageFor(address);
            var web = page is null ? null : AddressPolicy.Check(page, out _);
            if (web is null || !web.StartsWith("http", StringComparison.Ordinal))
            {
                problem = $"\"{address}\" has no web store page";
                return null;
            }
            problem = "";
            return web;
        }
        return AddressPolicy.Check(address, out problem);
    }
}
