using System.Diagnostics;
using Quorly.Engine;
using Quorly.Engine.Platform;
using Quorly.Game.Services.Config;

namespace Quorly.Game.Services.Urls;

/// <summary>
/// Opens addresses with the system opener (xdg-open, given the address as its one argument, never through a shell).
/// Only http, https, mailto and market addresses are opened; a "market://details?id=X" address opens the configured
/// web store page of X. Every opened address is recorded and logged as "url opened: " + the address; in headless mode
/// nothing is launched. A refused address or a failed launch is a log line, never an error for the caller.
/// </summary>
public sealed class UrlOpener
{
    /// <summary>The program that opens addresses on the desktop.</summary>
    public const string SystemOpener = "xdg-open";

    private static readonly string[] AllowedSchemes = { "http", "https", "mailto", "market" };

    private readonly GameConfig _config;
    private readonly Log _log;
    private readonly List<OpenedUrl> _opened = new();

    public UrlOpener(GameConfig config, Log log, bool headless)
    {
        _config = config;
        _log = log;
        Headless = headless;
    }

    /// <summary>When true addresses are recorded but nothing is launched.</summary>
    public bool Headless { get; set; }

    /// <summary>The addresses opened this run, in order.</summary>
    public IReadOnlyList<OpenedUrl> Opened => _opened;

    /// <summary>The world's opener; a headless one over the defaults when none is installed.</summary>
    public static UrlOpener Of(World world) =>
        world.Services.GetOrAdd(() => new UrlOpener(GameConfig.Of(world), world.Log, headless: true));

    /// <summary>Opens an address; false when it was refused or could not be launched.</summary>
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
        if (Headless) return true;
        try
        {
            var start = new ProcessStartInfo(SystemOpener)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(target);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn($"url could not be opened with {SystemOpener}: {e.Message}");
            return false;
        }
    }

    /// <summary>What the system opener is given for an address, or null (with the reason) when it is refused.</summary>
    public string? Resolve(string? address, out string problem)
    {
        problem = "";
        address = address?.Trim();
        if (string.IsNullOrEmpty(address))
        {
            problem = "an empty address";
            return null;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            problem = $"\"{address}\" is not an http, https, mailto or market address";
            return null;
        }
        if (uri.Scheme == "market")
        {
            var page = _config.WebStorePageFor(address);
            if (page is null || !Uri.TryCreate(page, UriKind.Absolute, out var web) || web.Scheme is not ("http" or "https"))
            {
                problem = $"\"{address}\" has no web store page";
                return null;
            }
            return web.AbsoluteUri;
        }
        if (uri.Scheme is "http" or "https" && string.IsNullOrEmpty(uri.Host))
        {
            problem = $"\"{address}\" names no host";
            return null;
        }
        return uri.AbsoluteUri;
    }
}
