namespace FrogRise.Game;

// The frog's gear: putting it on and off, its parts shown or hidden, and the copy thrown when the helmet saves the frog or the frog dies.
public partial class Frog
{
    public void PutOnGear(string _gear)
    {
        hasGear = true;
        gear = _gear;
        if (animator) animator!.Play("Gear");
        PlayerDataManager.dataManager?.SetCurrentGear(_gear);
    }

    public void PutOffGear()
    {
        hasGear = false;
        gear = "";
        PlayerDataManager.dataManager?.SetCurrentGear("");
    }

    private Transform? GearPart(string anchorName)
    {
        var anchor = transform.Find(anchorName);
        return anchor is not null && anchor.childCount > 0 ? anchor.GetChild(0) : null;
    }

    private void ShowGearParts(bool show)
    {
        GearPart("Gear0")?.gameObject.SetActive(show);
        GearPart("Gear1")?.gameObject.SetActive(show);
    }

    /// <summary>A copy of the worn gear's first part flies off the frog, spinning.</summary>
    private void ThrowGearCopy(bool dynamicBody)
    {
        var part = GearPart("Gear0");
        if (part is null) return;
        var copy = Instantiate(part.gameObject, transform.position, part.rotation, null);
        var body = copy.GetComponent<Rigidbody2D>();
        if (!body) return;
        if (dynamicBody) body!.bodyType = RigidbodyType2D.Dynamic;
        body!.angularVelocity = Random.Range(300, 1200);
        body.velocity = new Vector2(0, 20);
    }
}
