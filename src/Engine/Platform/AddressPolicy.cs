namespace Quorly.Engine.Platform;

/// <summary>Which addresses may be handed to the system: http and https addresses with a host, and mailto addresses.</summary>
public static class AddressPolicy
{
    /// <summary>The address in the form the system is given, or null with the reason it is refused.</summary>
    public static string? Check(string? address, out string problem)
    {
        problem = "";
        address = address?.Trim();
        if (string.IsNullOrEmpty(address))
        {
            problem = "an empty address";
            return null;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            problem = $"\"{address}\" is not an http, https or mailto address";
            return null;
        }
        if (uri.Scheme is "http" or "https" && string.IsNullOrEmpty(uri.Host))
        {
            problem = $"\"{address}\" names no host";
            return null;
        }
        // A mailto address keeps its own escapes: its subject and body are already percent-encoded by the caller.
        return uri.Scheme == "mailto" ? address : uri.AbsoluteUri;
    }
}
