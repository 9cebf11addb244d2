namespace FrogRise.Game;

/// <summary>
/// The player's leaderboard settings, kept in the game's store: off until turned on with a name.
/// Nothing leaves the machine while it is off.
/// </summary>
public sealed record BoardSettings(bool On, string Server, string Name)
{
    public const string KeyOn = "Leaderboard_On", KeyServer = "Leaderboard_Server", KeyName = "Leaderboard_Name";
    public const string DefaultServer = "http://localhost:5080";

    /// <summary>On, with a name, and a server address that is http or https.</summary>
    public bool Usable => On && Name.Trim().Length > 0 && ServerUri is not null;

    public Uri? ServerUri => Uri.TryCreate(Server, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) ? u : null;

    public static BoardSettings Read(PreferenceStore store) => new(
        store.GetInt(KeyOn, 0) == 1,
        store.HasKey(KeyServer) ? store.GetString(KeyServer) : DefaultServer,
        store.GetString(KeyName, ""));

    public void Write(PreferenceStore store)
    {
        store.SetInt(KeyOn, On ? 1 : 0);
        store.SetString(KeyServer, Server);
        store.SetString(KeyName, Name);
    }
}
