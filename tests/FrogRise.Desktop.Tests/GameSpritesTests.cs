/*
 * Checks that GameSprites.From takes its sprite lookup and catalogue from a component registry,
 * once with a catalogue registered and once with nothing in it.
 */
using FrogRise.Desktop.Rendering;

namespace FrogRise.Desktop.Tests;

public class GameSpritesTests
{
    [Fact]
    public void The_game_catalogue_is_found_through_its_registry()
    {
        var catalogue = new SpriteCatalogue();
        var coin = catalogue.Add(SpriteRecipes.Disc("Coin", 1f, Color.yellow));
        var registry = catalogue.RegisterWith(new ComponentRegistry());

        var (byName, found) = GameSprites.From(registry, new GameLog { ToConsole = false });

        Assert.Same(coin, byName!("Coin"));
        Assert.Null(byName("NoSuchSprite"));
        Assert.Same(catalogue, found);
    }

    [Fact]
    public void Without_a_sprite_resolver_it_says_so()
    {
        var log = new GameLog { ToConsole = false };
        // An empty registry gives two nulls instead of an exception, so the log line is what tells
        // the reason.
        var (byName, found) = GameSprites.From(new ComponentRegistry(), log);
        Assert.Null(byName);
        Assert.Null(found);
        Assert.True(log.Contains("plain rectangles"));
    }
}
