using System.Reflection;
using FrogRise.Engine;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// The game's sprites by name, as its content sees them: the sprite resolver the game registered.
/// The registry keeps resolvers to itself, so they are read here by reflection until it offers a
/// public lookup; with none found, interface images that name a sprite draw as plain rectangles.
/// </summary>
internal static class GameSprites
{
    private static readonly MethodInfo? ResolverFor =
        typeof(ComponentRegistry).GetMethod("ResolverFor", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Type)]);

    /// <summary>A name lookup, and the catalogue behind it when the resolver is one (for painting everything up front).</summary>
    public static (Func<string, Sprite?>? byName, SpriteCatalogue? catalogue) From(ComponentRegistry registry, GameLog log)
    {
        if (ResolverFor?.Invoke(registry, [typeof(Sprite)]) is not Func<string, object?> resolve)
        {
            log.Warning("the game's sprite catalogue is not reachable: interface pictures are drawn as plain rectangles");
            return (null, null);
        }
        var catalogue = (resolve.Target as SpriteCatalogue)
            ?? (resolve.Target?.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Select(f => f.GetValue(resolve.Target)).OfType<SpriteCatalogue>().FirstOrDefault());
        return (name => resolve(name) as Sprite, catalogue);
    }
}
