namespace Quorvane;

/// <summary>
/// The project's own pages that the options screen links to. The addresses are fixed here, in the code, never read
/// from data files or remote settings, so nothing outside the build can point a button elsewhere; a button whose
/// address is empty is not shown. The project has no such pages yet, so all three are empty.
/// </summary>
public sealed record OptionLinks(string facebook, string twitter, string patreon)
{
    public const string FACEBOOK_URL = "";
    public const string TWITTER_URL = "";
    public const string PATREON_URL = "";
    /// <summary>Told to the page, so it knows the visit came from the game.</summary>
    public const string FROM_QUERY = "from=inGame";

    /// <summary>The addresses the game ships with.</summary>
    public static readonly OptionLinks shipped = new(FACEBOOK_URL, TWITTER_URL, PATREON_URL);

    /// <summary>The address with the in-game query added; empty stays empty.</summary>
    public static string WithQuery(string url) =>
        url.Length == 0 ? "" : url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + FROM_QUERY;
}
