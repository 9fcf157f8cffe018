namespace ElevenPeaks.Online;

/// <summary>The match server's address as a player writes it: http or https, a host, a port if need be, nothing else.</summary>
public static class ServerAddress
{
    public const string Example = "http://localhost:5080";

    /// <summary>The address to connect to, or null with the reason it cannot be one.</summary>
    public static Uri? Parse(string? text, out string? problem)
    {
        problem = null;
        string trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0)
        {
            problem = "No server address: enter one like " + Example;
            return null;
        }
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https")
            || string.IsNullOrEmpty(uri.Host))
        {
            problem = "'" + trimmed + "' is not a server address: it starts with http:// or https://, like " + Example;
            return null;
        }
        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.AbsolutePath != "/")
        {
            problem = "'" + trimmed + "' has more than a server's address: only http://host:port, like " + Example;
            return null;
        }
        return uri;
    }

    /// <summary>The address as the player wrote it, without the path's slash a parsed address carries.</summary>
    public static string Shown(Uri server) => server.GetLeftPart(UriPartial.Authority);
}
