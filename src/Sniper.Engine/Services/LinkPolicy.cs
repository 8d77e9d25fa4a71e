namespace Sniper.Engine.Services;

/// <summary>Only absolute https: and mailto: addresses, and the game's own pages on this machine, are ever opened.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeFile) return IsLocalPage(uri);
        return uri.Scheme == Uri.UriSchemeHttps ? !string.IsNullOrEmpty(uri.Host) : uri.Scheme == Uri.UriSchemeMailto;
    }

    /// <summary>A web page on this machine: no host (not a share on another machine) and an .html name, so the
    /// opener hands it to the browser and never runs it.</summary>
    static bool IsLocalPage(Uri uri)
    {
        if (!string.IsNullOrEmpty(uri.Host) || uri.IsUnc) return false;
        var ext = Path.GetExtension(uri.LocalPath);
        return ext.Equals(".html", StringComparison.OrdinalIgnoreCase) || ext.Equals(".htm", StringComparison.OrdinalIgnoreCase);
    }
}
