/*
 * Holds controllers and clips in two separate maps, so a clip and a controller may share a name.
 * AnimationFile checks new names through the getters before it adds, and RegisterWith offers the
 * same getters to a component registry as resolvers.
 */
namespace FrogRise.Engine;

/// <summary>
/// The game's animator controllers and clips by name, so content files can name them:
/// <c>library.RegisterWith(registry)</c>.
/// </summary>
public sealed class AnimationLibrary
{
    private readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    /// <summary>
    /// The entry is filed under the name the controller has now. A taken name throws and leaves the
    /// earlier entry in place.
    /// </summary>
    public AnimatorController Add(AnimatorController controller)
    {
        if (!controllers.TryAdd(controller.name, controller))
            throw new ArgumentException($"the animation library already has a controller named \"{controller.name}\"");
        return controller;
    }

    public AnimationClip Add(AnimationClip clip)
    {
        if (!clips.TryAdd(clip.name, clip))
            throw new ArgumentException($"the animation library already has a clip named \"{clip.name}\"");
        return clip;
    }

    public AnimatorController? GetController(string name) => controllers.TryGetValue(name, out var c) ? c : null;

    public AnimationClip? GetClip(string name) => clips.TryGetValue(name, out var c) ? c : null;

    public IEnumerable<AnimatorController> Controllers => controllers.Values;

    /// <summary>
    /// The getters are passed as delegates bound to this library, so a lookup made later also finds
    /// entries added after registration.
    /// </summary>
    public ComponentRegistry RegisterWith(ComponentRegistry registry) =>
        registry.RegisterResolver<AnimatorController>(GetController).RegisterResolver<AnimationClip>(GetClip);
}
