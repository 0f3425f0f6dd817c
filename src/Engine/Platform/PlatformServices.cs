namespace Quorly.Engine.Platform;

/// <summary>
/// The platform services of a world: the address opener, the clipboard and the analytics sink. A composition root
/// installs the desktop forms (<c>world.Services.Set&lt;IAddressOpener&gt;(…)</c>); a world given none gets the headless
/// forms on first use, which reach nothing outside the process.
/// </summary>
public static class PlatformServices
{
    public static IAddressOpener AddressOpener(World world) =>
        world.Services.GetOrAdd<IAddressOpener>(() => new HeadlessAddressOpener(world.Log));

    public static IClipboard Clipboard(World world) =>
        world.Services.GetOrAdd<IClipboard>(() => new HeadlessClipboard());

    public static IAnalyticsSink AnalyticsSink(World world) =>
        world.Services.GetOrAdd<IAnalyticsSink>(() => new HeadlessAnalyticsSink());
}
