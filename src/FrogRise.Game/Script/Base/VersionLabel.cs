namespace FrogRise.Game;

/// <summary>Writes the game's version and build day into the text on its object (the title screen's corner).</summary>
public class VersionLabel : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<Text>() is { } label) label.text = BuildInfo.Short;
    }
}
