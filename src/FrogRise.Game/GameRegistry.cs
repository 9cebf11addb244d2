namespace FrogRise.Game;

/// <summary>The game's component and asset types that content files may name.</summary>
public static class GameRegistry
{
    public static ComponentRegistry Create()
    {
        var r = new ComponentRegistry();
        r.Register<AudioManager>().Register<BGMPlayer>().Register<Setting>();
        r.UseAudioCatalog(GameAudio.Catalog);
        // Game flow, player data, interface, gear, adverts
        r.Register<GamePlay>();
        r.Register<PlayerDataManager>();
        r.Register<UIManager>();
        r.Register<GearManager>();
        r.Register<AD_System>();
        // Frog and camera
        r.Register<Frog>();
        r.Register<CameraF>();
        // Level markers and pickups
        r.Register<CheckPoint>().Register<Coin>().Register<Star>();
        // Pictures and animation clips
        var sprites = new SpriteCatalogue();
        LevelArt.AddTo(sprites);
        sprites.RegisterWith(r);
        var animations = new AnimationLibrary();
        LevelArt.AddClips(animations);
        animations.RegisterWith(r);
        return r;
    }
}
