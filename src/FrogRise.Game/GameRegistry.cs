namespace FrogRise.Game;

/// <summary>The game's component and asset types that content files may name.</summary>
public static class GameRegistry
{
    public static ComponentRegistry Create()
    {
        var r = new ComponentRegistry();
        r.Register<AudioManager>().Register<BGMPlayer>().Register<Setting>();
        r.UseAudioCatalog(GameAudio.Catalog);
        // One sprite catalogue and one clip library for everything: add new art in Art/GameArt.cs.
        // Never register a second catalogue here: its resolver would replace the first one.
        r.UseArt();
        // Game flow, player data, interface, gear, adverts
        r.Register<GamePlay>();
        r.Register<PlayerDataManager>();
        r.Register<UIManager>();
        r.Register<GearManager>();
        r.Register<AD_System>();
        // Frog and camera
        r.Register<Frog>();
        r.Register<Buff_Flow>();
        r.Register<PupilLook>();
        r.Register<CameraF>();
        // Level markers and pickups
        r.Register<EndPoint>().Register<CheckPoint>().Register<Coin>().Register<Star>();
        // Hazards
        r.Register<Spine>().Register<Fire>().Register<Laser>().Register<Breakable>().Register<BreakableCracks>();
        // The cage and the ending
        r.Register<Cage>().Register<FrogGirl>();
        return r;
    }
}
