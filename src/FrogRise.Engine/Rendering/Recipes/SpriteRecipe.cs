namespace FrogRise.Engine;

/// <summary>
/// The drawing of a sprite as data: steps painted in order, each over the ones before. Pure data:
/// the desktop turns it into a texture once with <see cref="SpriteRasterizer"/>.
/// </summary>
public sealed class SpriteRecipe
{
    private readonly List<RecipeNode> steps = new();

    public SpriteRecipe(params RecipeNode[] steps) => this.steps.AddRange(steps);

    public IReadOnlyList<RecipeNode> Steps => steps;

    public SpriteRecipe Add(RecipeNode step)
    {
        steps.Add(step);
        return this;
    }
}
