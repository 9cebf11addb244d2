/*
 * Compares the frog's values with a table of what each gear should make of them, and follows the
 * worn gear through changes, take-offs and relaunches. FrogValues takes one snapshot of the frog,
 * Plain is the snapshot without gear, and Worn holds the expected snapshot per gear name. Tests
 * call PutOn or PutOff, step the game, then compare a new snapshot with the table. The table's
 * keys also supply the theory's cases and the list of gears that must exist.
 */
namespace FrogRise.Game.Tests.GearTests;

/// <summary>What wearing each gear does to the frog, and how the worn gear is kept.</summary>
public class GearValueTests
{
    /// <summary>The frog values the gears change, read from the frog and its components.</summary>
    private sealed record FrogValues(float bulletTimeScale, float minForce, float maxForce, float bodyGravity, float flowGravity,
        string? material, float mass, int damage, string control, float stopFlowTime)
    {
        /// <summary>
        /// Names stand in for the material and the control delegate, so the record's equality can
        /// compare them by value. The floats are compared exactly.
        /// </summary>
        public static FrogValues Of(Frog f) => new(f.bulletTimeScale, f.minForce, f.maxForce, f.frogRig!.gravityScale, f.buff_Flow!.gravityScale,
            f.frogCollider!.sharedMaterial?.name, f.frogRig.mass, f.damage, f.frogControl!.Method.Name, f.stopFlowTime);
    }

    /// <summary>
    /// The baseline for the table below. Changing a default of the frog means changing it here, and
    /// the gears' entries follow through their with expressions.
    /// </summary>
    private static readonly FrogValues Plain = new(0.2f, 6000, 6000, 2, 2, "Frog_Skin", 1, 1, nameof(Frog.FrogControl_Dash), 0.2f);

    /// <summary>
    /// Each entry states only what differs from Plain, but the whole record is compared, so a gear
    /// that touches any other listed value fails as well. An entry equal to Plain says that the
    /// gear leaves these values alone, not that it has no effect: Black doubles coins, for example.
    /// </summary>
    private static readonly Dictionary<string, FrogValues> Worn = new()
    {
        ["Black"] = Plain,
        ["CowBoy"] = Plain with { bulletTimeScale = 0.1f },
        ["Elvis"] = Plain with { minForce = 8000, maxForce = 8000 },
        ["Halo"] = Plain with { bodyGravity = -1, flowGravity = -1 },
        ["Headgear"] = Plain with { material = "Frog_Rubber" },
        ["Helmet"] = Plain,
        ["Horn"] = Plain with { mass = 2, damage = 2 },
        ["Magic"] = Plain with { control = nameof(Frog.FrogControl_Transfer), minForce = 10000, maxForce = 10000 },
        ["Mustache"] = Plain,
        ["Punk"] = Plain with { stopFlowTime = 0.6f },
    };

    /// <summary>
    /// Taken from the table, so a new entry in Worn becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> GearNames => new(Worn.Keys);

    private static GearManager Manager => GearManager.gearManager!;

    /// <summary>
    /// Null when nothing hangs on the anchor. Only the first child is read, so tests that care
    /// about leftovers check childCount too.
    /// </summary>
    private static string? WornSprite(Frog frog, string anchor)
    {
        var a = frog.transform.Find(anchor)!;
        return a.childCount > 0 ? a.GetChild(0).GetComponent<SpriteRenderer>()?.sprite?.name : null;
    }

    [Theory]
    [MemberData(nameof(GearNames))]
    public void Each_gear_changes_exactly_its_frog_values_and_taking_it_off_restores_them(string gear)
    {
        using var game = new GameFixture();
        var frog = game.Frog;
        // Confirms the baseline first; otherwise a wrong default would look like a fault of the
        // gear under test.
        Assert.Equal(Plain, FrogValues.Of(frog));

        Manager.PutOn(gear);
        game.Step();
        Assert.Equal(Worn[gear], FrogValues.Of(frog));
        Assert.Equal((gear, true, gear), (frog.gear, frog.hasGear, game.Data.ReadCurrentGear()));
        Assert.Equal(("Gear_" + gear + "_0", "Gear_" + gear + "_1"), (WornSprite(frog, "Gear0"), WornSprite(frog, "Gear1")));
        Assert.Equal(Manager.gearDict[gear].description, game.UI.gearDescription!.text);

        // Taking off has to undo all of it: the values, the frog's gear fields, the stored name,
        // both worn sprites and the description.
        Manager.PutOff();
        game.Step();
        Assert.Equal(Plain, FrogValues.Of(frog));
        Assert.Equal(("", false, ""), (frog.gear, frog.hasGear, game.Data.ReadCurrentGear()));
        Assert.Equal((0, 0), (frog.transform.Find("Gear0")!.childCount, frog.transform.Find("Gear1")!.childCount));
        Assert.Equal("", game.UI.gearDescription!.text);
    }

    [Fact]
    public void Every_gear_asset_wears_the_parts_its_icon_shows_where_the_icon_shows_them()
    {
        using var game = new GameFixture();
        // Compared as whole sorted lists, so a gear asset without an entry in Worn fails, and so
        // does an entry without an asset.
        Assert.Equal(Worn.Keys.Order(), Manager.gears.Select(g => g.gearName).Order());
        foreach (var gear in Manager.gears)
        {
            var (top, low) = GearArt.Parts[gear.gearName];
            Assert.Equal("Gear_" + gear.gearName + GearArt.IconSuffix, gear.iconSprite!.name);
            Assert.False(string.IsNullOrWhiteSpace(gear.description));
            foreach (var (template, part) in new[] { (gear.object0!, top), (gear.object1!, low) })
            {
                var sprite = template.GetComponent<SpriteRenderer>()!;
                Assert.Equal(part.Sprite, sprite.sprite!.name);
                Assert.Equal(new Vector3(part.Offset, 0), template.transform.localPosition);
                // Behind means a sorting order below that of the frog's own sprite. A part with an
                // equal order counts as in front.
                Assert.Equal(part.Behind, sprite.sortingOrder < game.Frog.spriteRenderer!.sortingOrder);
                // The frog throws a copy of the part when it dies or loses the helmet: it needs a body and no collider.
                Assert.NotNull(template.GetComponent<Rigidbody2D>());
                Assert.Null(template.GetComponent<Collider2D>());
            }
        }
    }

    [Fact]
    public void Wearing_another_gear_takes_the_first_off()
    {
        using var game = new GameFixture();
        var frog = game.Frog;
        // Put on back to back without taking CowBoy off. Elvis's snapshot has the plain bullet
        // time scale of 0.2, so CowBoy's 0.1 would show if it were left behind.
        Manager.PutOn("CowBoy");
        Manager.PutOn("Elvis");
        game.Step();
        Assert.Equal(Worn["Elvis"], FrogValues.Of(frog));
        Assert.Equal(("Elvis", "Elvis"), (frog.gear, game.Data.ReadCurrentGear()));
        Assert.Equal(1, frog.transform.Find("Gear0")!.childCount);
        Assert.Equal(1, frog.transform.Find("Gear1")!.childCount);
        Assert.Equal("Gear_Elvis_0", WornSprite(frog, "Gear0"));

        // The same gear again is taken off and put on anew.
        var before = frog.transform.Find("Gear0")!.GetChild(0);
        Manager.PutOn("Elvis");
        game.Step();
        Assert.Equal(Worn["Elvis"], FrogValues.Of(frog));
        Assert.NotSame(before, frog.transform.Find("Gear0")!.GetChild(0));
        Assert.Equal(1, frog.transform.Find("Gear0")!.childCount);
    }

    [Fact]
    public void The_worn_gear_survives_a_relaunch_and_is_back_on_the_frog_with_its_values()
    {
        using var game = new GameFixture();
        Manager.PutOn("Magic");
        game.Relaunch();
        game.Step();
        // The frog is fetched only after the relaunch, so the values come from the one now in
        // play.
        var frog = game.Frog;
        Assert.Equal(Worn["Magic"], FrogValues.Of(frog));
        Assert.Equal(("Magic", true), (frog.gear, frog.hasGear));
        Assert.Equal(("Gear_Magic_0", "Gear_Magic_1"), (WornSprite(frog, "Gear0"), WornSprite(frog, "Gear1")));
        // One child and no more: restoring the stored gear must not hang a second copy on the
        // anchor.
        Assert.Equal(1, frog.transform.Find("Gear0")!.childCount);

        // Taken off, the next launch starts plain.
        Manager.PutOff();
        game.Relaunch();
        game.Step();
        Assert.Equal(Plain, FrogValues.Of(game.Frog));
        Assert.Equal(0, game.Frog.transform.Find("Gear0")!.childCount);
    }

    [Fact]
    public void A_stored_gear_name_no_gear_carries_starts_with_no_gear_and_says_so()
    {
        using var game = new GameFixture();
        // The unknown name is written to the store before the launch. The game must start plain,
        // clear the stored name and log an error that quotes it.
        game.RelaunchWithStore(d => d.SetCurrentGear("Jetpack"));
        game.Step();
        var frog = game.Frog;
        Assert.Equal(("", false, ""), (frog.gear, frog.hasGear, game.Data.ReadCurrentGear()));
        Assert.Equal(Plain, FrogValues.Of(frog));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Jetpack\"", StringComparison.Ordinal));
        Assert.Equal("", game.UI.gearDescription!.text);
    }

    [Fact]
    public void Taking_off_with_nothing_worn_only_clears_the_description()
    {
        using var game = new GameFixture();
        // Marker text, so that the clearing can be seen although no gear is worn.
        game.UI.gearDescription!.text = "left over";
        Manager.PutOff();
        game.Step();
        Assert.Equal("", game.UI.gearDescription.text);
        Assert.Equal(Plain, FrogValues.Of(game.Frog));
    }
}
