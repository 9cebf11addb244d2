namespace FrogRise.Game;

/// <summary>The game's component and asset types that content files may name.</summary>
public static class GameRegistry
{
    public static ComponentRegistry Create()
    {
        var r = new ComponentRegistry();
        r.Register<AudioManager>().Register<BGMPlayer>().Register<Setting>().Register<BestRunFrog>("GhostFrog").Register<BoardPanel>().Register<SpeedrunClock>().Register<AttemptsReplay>();
        // Made when content first names a clip, not with the registry.
        r.RegisterResolver<AudioClip>(name => GameAudio.Catalog.Find(name));
        // One sprite catalogue and one clip library for everything: add new art in Art/GameArt.cs.
        // Never register a second catalogue here: its resolver would replace the first one.
        r.UseArt();
        // Game flow, player data, interface, gear, adverts
        r.Register<GamePlay>();
        r.Register<PlayerDataManager>();
        r.Register<UIManager>().Register<PageLook>();
        r.Register<GameOptions>().Register<OptionsScreen>().Register<ButtonPrompt>();
        r.Register<FallEdge>();
        r.Register<HudFade>();
        r.Register<GearManager>();
        r.RegisterAsset<Gear_Black>().RegisterAsset<Gear_CowBoy>().RegisterAsset<Gear_Elvis>().RegisterAsset<Gear_Halo>()
            .RegisterAsset<Gear_Headgear>().RegisterAsset<Gear_Helmet>().RegisterAsset<Gear_Horn>().RegisterAsset<Gear_Magic>()
            .RegisterAsset<Gear_Mustache>().RegisterAsset<Gear_Punk>();
        r.Register<AD_System>();
        // Frog and camera
        r.Register<Frog>();
        r.Register<Buff_Flow>();
        r.Register<PupilLook>();
        r.Register<CameraF>();
        // Level markers and pickups
        r.Register<EndPoint>().Register<CheckPoint>().Register<Coin>().Register<Star>().Register<LevelPar>();
        // Movers and force fields
        r.Register<Track>().Register<TrackObj>().Register<MovingMode>().Register<Rotate>().Register<Wave>().Register<Rolling>();
        r.Register<Accelerator>().Register<Wind>().Register<Portal>();
        // Hazards
        r.Register<Spine>().Register<Fire>().Register<Laser>().Register<Breakable>().Register<BreakableCracks>();
        // Spawners and scenery
        r.Register<Spawn>().Register<RockSpawn>().Register<FallingRock>().Register<BackGround>().Register<Rain>();
        // Blocks and scenery made from a few values as the scene loads
        r.Register<Block>().Register<LevelScenery>().RegisterAsset<LevelLook>();
        // Enemies
        r.Register<Bird>().Register<Ghost>().Register<BigGhost>().Register<SawBoss>().Register<Tail>();
        r.Register<Evel>().Register<EvelHand>();
        // The cage and the ending
        r.Register<Cage>().Register<FrogGirl>();
        // Home scene
        r.Register<HomeContruler>().Register<HomeScene>().Register<HomeSpawn>().Register<CoinClink>();
        // Developer aids
        r.Register<Debug_01>().Register<Follower>().Register<LookatTest>().Register<NewBehaviourScript>();
        r.Register<VersionLabel>();
        r.RunWhenGameLoaded(FrameSet.SetFrameRate);
        return r;
    }
}
