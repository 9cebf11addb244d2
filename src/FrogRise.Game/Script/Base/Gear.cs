namespace FrogRise.Game;

/// <summary>
/// A wearable gear: a designer data asset (content/assets) of one of the ten gear classes. Wearing it
/// puts its two visual parts under the frog's anchors "Gear0" and "Gear1"; the classes add their own
/// changes of frog values before or after these steps.
/// </summary>
public class Gear : ScriptableObject
{
    public enum UnlockType
    {
        Coin = 0,
        Level = 1,
    }

    public string gearName = "";
    public Sprite? iconSprite;
    public GameObject? object0;
    public GameObject? object1;
    public Transform? pos0, pos1;
    /// <summary>The parts now on the frog, shared by every gear: at most one gear is worn.</summary>
    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static GameObject? gearObj0, gearObj1;
    public UnlockType unlockType;
    public int unlockCost;
    public int unlockLevel;
    public string description = "";

    public string Name => gearName;

    /// <summary>Pays for the gear (a level gear costs nothing) and records it as unlocked.</summary>
    public virtual void Unlock()
    {
        var data = PlayerDataManager.dataManager;
        if (data is null)
        {
            Debug.LogError($"gear {gearName}: no player data to unlock it in");
            return;
        }
        // The store keeps the coins at 0 or more.
        if (unlockType == UnlockType.Coin) data.SetCoins(data.ReadCoins() - unlockCost);
        data.SetGearUnlock(gearName, true);
    }

    public virtual void PutOn()
    {
        var frog = Frog.theFrog;
        if (!frog)
        {
            Debug.LogError($"gear {gearName}: no frog to put it on");
            return;
        }
        gearObj0 = WearPart(object0, frog!, "Gear0");
        gearObj1 = WearPart(object1, frog!, "Gear1");
        frog!.PutOnGear(gearName);
        frog.gear = gearName;
    }

    public virtual void GetOff()
    {
        Frog.theFrog?.PutOffGear();
        if (gearObj0)
        {
            Destroy(gearObj0);
            Destroy(gearObj1);
        }
        gearObj0 = null;
        gearObj1 = null;
    }

    private GameObject? WearPart(GameObject? part, Frog frog, string anchorName)
    {
        var anchor = frog.transform.Find(anchorName);
        if (part is null || anchor is null)
        {
            Debug.LogError($"gear {gearName}: {(part is null ? "no visual part for" : "the frog has no anchor")} \"{anchorName}\"");
            return null;
        }
        var worn = Instantiate(part, anchor);
        // The frog treats the first child of each anchor as the worn part.
        worn.transform.SetAsFirstSibling();
        return worn;
    }

    // ----- the frog's parts the gears change -----

    /// <summary>The frog's body, also before the frog has looked up its own components.</summary>
    protected static Rigidbody2D? FrogBody(Frog frog) => frog.frogRig ? frog.frogRig : frog.GetComponent<Rigidbody2D>();

    protected static Collider2D? FrogCollider(Frog frog) => frog.frogCollider ? frog.frogCollider : frog.GetComponent<Collider2D>();

    protected static Buff_Flow? FrogFlow(Frog frog) => frog.buff_Flow ? frog.buff_Flow : frog.GetComponent<Buff_Flow>();
}
