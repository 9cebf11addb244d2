namespace FrogRise.Game;

/// <summary>The game's component and asset types that content files may name.</summary>
public static class GameRegistry
{
    public static ComponentRegistry Create()
    {
        var r = new ComponentRegistry();
        r.Register<AudioManager>().Register<BGMPlayer>().Register<Setting>();
        r.UseAudioCatalog(GameAudio.Catalog);
        return r;
    }
}
