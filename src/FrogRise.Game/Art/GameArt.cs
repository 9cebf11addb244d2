namespace FrogRise.Game;

/// <summary>
/// The game's sprite catalogue and animation library, built once from our recipes and shared by
/// every host (they are never changed after they are built). Content names their entries.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<SpriteCatalogue> sprites = new(BuildSprites);
    private static readonly Lazy<AnimationLibrary> clips = new(BuildClips);

    public static SpriteCatalogue Sprites => sprites.Value;
    public static AnimationLibrary Clips => clips.Value;

    /// <summary>
    /// Lets content name the game's sprites, animator controllers and clips. The catalogue and the
    /// library are made when content first names one of them (a window makes them on a worker meanwhile).
    /// </summary>
    public static ComponentRegistry UseArt(this ComponentRegistry registry) =>
        registry.RegisterResolver<Sprite>(name => Sprites.Get(name))
            .RegisterResolver<AnimatorController>(name => Clips.GetController(name))
            .RegisterResolver<AnimationClip>(name => Clips.GetClip(name));

    private static SpriteCatalogue BuildSprites()
    {
        var c = new SpriteCatalogue();
        InterfaceArt.AddTo(c);
        FrogArt.AddSprites(c);
        LevelArt.AddTo(c);
        MoverArt.AddTo(c);
        GearArt.AddTo(c);
        HazardArt.AddTo(c);
        EndingArt.AddTo(c);
        EnemyArt.AddSprites(c);
        BossArt.AddSprites(c);
        BackdropArt.AddTo(c);
        BandArt.AddTo(c);
        LedgePropArt.AddTo(c);
        LevelSelectArt.AddTo(c);
        return c;
    }

    private static AnimationLibrary BuildClips()
    {
        var library = new AnimationLibrary();
        InterfaceClips.AddTo(library);
        FrogArt.AddClips(library, Sprites);
        LevelArt.AddClips(library);
        MoverArt.AddClips(library);
        EndingArt.AddClips(library);
        EnemyArt.AddClips(library, Sprites);
        BossArt.AddClips(library);
        return library;
    }
}
