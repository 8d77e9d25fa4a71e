using System.Globalization;
using System.Net;
using System.Resources;
using Sniper.Game.Core;

namespace Sniper.Game.Services;

/// <summary>The game's outside links and title, read from the links settings shipped inside the game
/// (GameLinks.resx). A setting "page:NAME" is one of the game's own pages, shipped in the "pages" folder beside the
/// program and opened as a file: address. Every address is opened through the shell, which only lets https: and
/// mailto: addresses and local .html pages through.</summary>
public static class GameLinks
{
    static readonly ResourceManager settings = new(typeof(GameLinks));
    static readonly Dictionary<string, IReadOnlyList<string>> lists = new(StringComparer.Ordinal);
    static readonly object gate = new();

    public const string ShareLine = "Hey, look what a fantastic game I found! Check it out";
    public const string ReferrerQuery = "referrer=utm_source%3Dsniper";
    public const string PromoCodeBody = "Please give me promo code\n\n\n\n________\n\n\n\n________";

    public static string GameTitle => Get("game_title");
    public static string Website => Get("website");
    public static string AboutPage => Get("about_page");
    public static string PrivacyPolicy => Get("privacy_policy");
    public static string LicencePage => Get("licence_page");
    public static string StorePage => Get("store_page");
    public static string DeveloperStorePage => Get("developer_store_page");
    public static string VideoChannel => Get("video_channel");
    public static string SocialPage => Get("social_page");
    public static string DeveloperMail => Get("developer_mail");

    public static IReadOnlyList<string> MenuBannerPromos => List("menu_banner_promos");
    public static IReadOnlyList<string> QuitPromos => List("quit_promos");
    public static IReadOnlyList<string> LevelMapPromos => List("level_map_promos");
    public static IReadOnlyList<string> ResultPromos => List("result_promos");
    public static IReadOnlyList<string> PausePromos => List("pause_promos");
    public static IReadOnlyList<string> MissionStartPromos => List("mission_start_promos");

    /// <summary>The hint page of a mission index; an index the game never writes lands on the nearest mission.</summary>
    public static string Hint(int missionIndex)
        => Get("hint_link").Replace("{n}", (MissionIndex.Clamp(missionIndex, MissionIndex.Count) + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The share subject: "Download and Play Now " and the title.</summary>
    public static string ShareSubject => "Download and Play Now " + GameTitle;

    /// <summary>The share text: the line, two blanks, and the store page carrying the referrer.</summary>
    public static string ShareText
    {
        get
        {
            string page = StorePage;
            return ShareLine + "  " + page + (page.Contains('?') ? "&" : "?") + ReferrerQuery;
        }
    }

    /// <summary>Standard URL escaping, then every "+" (an escaped blank) as "%20", so mail programs show blanks.</summary>
    public static string Escape(string text) => WebUtility.UrlEncode(text ?? "").Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>The new mail asking for a promotion code, or null when the configured address is not a plain mail
    /// address (anything that could add headers or recipients is refused).</summary>
    public static string? PromoCodeMail()
    {
        string address = DeveloperMail;
        if (!IsPlainMailAddress(address)) return null;
        return "mailto:" + address + "?subject=" + Escape(GameTitle + ": Promo Code") + "&body=" + Escape(PromoCodeBody);
    }

    /// <summary>One "@", a name and a domain made of letters, digits and . _ - + only.</summary>
    public static bool IsPlainMailAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 254) return false;
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        foreach (char c in address)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '+' or '@')) return false;
        return address.IndexOf('.', at) > at + 1;
    }

    static string Raw(string name) => settings.GetString(name, CultureInfo.InvariantCulture) ?? "";
    static string Get(string name) => Resolve(Raw(name));

    public const string PagePrefix = "page:", PagesFolder = "pages";

    /// <summary>A "page:NAME[#part]" setting as the file: address of that page beside the program; any other value as it
    /// stands. A name that would leave the pages folder is not a page.</summary>
    public static string Resolve(string value)
    {
        if (!value.StartsWith(PagePrefix, StringComparison.Ordinal)) return value;
        string rest = value[PagePrefix.Length..];
        int hash = rest.IndexOf('#');
        string name = hash < 0 ? rest : rest[..hash], part = hash < 0 ? "" : rest[hash..];
        if (name.Length == 0 || name != Path.GetFileName(name)) return "";
        return new Uri(Path.Combine(AppContext.BaseDirectory, PagesFolder, name)).AbsoluteUri + part;
    }

    static IReadOnlyList<string> List(string name)
    {
        lock (gate)
        {
            if (lists.TryGetValue(name, out var l)) return l;
            var items = Raw(name).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Resolve).ToArray();
            lists[name] = items;
            return items;
        }
    }
}
