namespace FrogRise.Game;

/// <summary>
/// The look of a band of levels (content/assets/Look_NAME.json): the sky's picture and tint, the rock
/// and ledge colours, the grass along ledge tops, the tint of the clouds and the wall dressing, and
/// the props that stand along ledges. Pictures only: a look never changes how a level plays.
/// </summary>
public class LevelLook : ScriptableObject
{
    /// <summary>The look blocks take in a scene that names none: the meadow, the templates' own colours.</summary>
    public const string Default = "Look_Meadow";

    public Sprite? sky;
    public Color skyTint = Color.white;
    public Color rockFill = Color.white;
    public Color rockEdge = Color.white;
    /// <summary>The lighter face inside a rock's dark rim.</summary>
    public Color rockFace = Color.white;
    public Color ledgeFill = Color.white;
    public Color ledgeEdge = Color.white;
    /// <summary>The line along a ledge's top: grass, dry grass, moss or snow.</summary>
    public Color grass = Color.white;
    public Color cloudTint = Color.white;
    /// <summary>The tint of the vines and stones set in the shaft's walls.</summary>
    public Color dressingTint = Color.white;
    /// <summary>The pictures that stand along flat ledge tops (none: bare ledges).</summary>
    public Sprite[] props = [];
}
