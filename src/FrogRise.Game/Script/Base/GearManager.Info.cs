namespace FrogRise.Game;

// What the gear screen tells before anything is bought: the coin balance, and the name, description
// and price of the gear under the pointer or the focus frame, locked or not. A tap on a gear out of
// reach shakes its tile and says what is missing.
public partial class GearManager
{
    /// <summary>The pointed gear: its name and price on the first line, its description under it.</summary>
    private void ShowPointedGear()
    {
        if (!gearInfo) return;
        GearButton? pointed = null;
        foreach (var b in buttons)
            if (b.button && b.button.state is SelectionState.Highlighted or SelectionState.Pressed) pointed = b;
        bool show = pointed is not null && uiManager && uiManager!.gearUI && uiManager.gearUI!.activeInHierarchy;
        if (show && (!ReferenceEquals(pointed, shownInfo) || shownAtCoins != Coins))
        {
            gearInfo!.text = InfoOf(pointed!);
            shownAtCoins = Coins;
        }
        shownInfo = show ? pointed : null;
        if (gearInfoBox && gearInfoBox!.activeSelf != show) gearInfoBox.SetActive(show);
        if (descriptionBox && descriptionBox!.activeSelf == show) descriptionBox.SetActive(!show);
    }

    private static string InfoOf(GearButton b)
    {
        var gear = b.gear;
        string price;
        if (b.isOn) price = "worn";
        else if (b.Unlock) price = "yours: tap to wear";
        else if (gear.unlockType == Gear.UnlockType.Level) price = GearButton.ConditionHolds(gear) ? "free: tap to unlock" : $"finish level {gear.unlockLevel}";
        else
        {
            int missing = gear.unlockCost - Coins;
            price = missing > 0 ? $"{gear.unlockCost} coins ({missing} more needed)" : $"{gear.unlockCost} coins: tap to buy";
        }
        return DisplayName(gear.gearName) + "  ·  " + price + "\n" + gear.description;
    }

    /// <summary>"CowBoy" reads "Cow Boy".</summary>
    internal static string DisplayName(string gearName)
    {
        var text = new System.Text.StringBuilder(gearName.Length + 4);
        for (int i = 0; i < gearName.Length; i++)
        {
            if (i > 0 && char.IsUpper(gearName[i]) && char.IsLower(gearName[i - 1])) text.Append(' ');
            text.Append(gearName[i]);
        }
        return text.ToString();
    }

    private static int Coins => PlayerDataManager.dataManager?.ReadCoins() ?? 0;

    private void ShowBalance()
    {
        if (gearCoins) gearCoins!.text = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A tap on a gear whose condition does not hold: the tile shakes and the screen says what is missing.</summary>
    public void RefuseUnlock(string _gearName)
    {
        var b = buttons.Find(x => x.gear.gearName == _gearName);
        if (b is null) return;
        if (shaking is { } previous && previous.button != b) EndShake();
        shaking ??= (b, ((RectTransform)b.button.transform).anchoredPosition);
        shakeTimer = shakeSeconds;
        string says = b.gear.unlockType == Gear.UnlockType.Level
            ? $"Finish level {b.gear.unlockLevel} to unlock {DisplayName(b.gear.gearName)}"
            : $"{b.gear.unlockCost - Coins} more coins needed for {DisplayName(b.gear.gearName)}";
        lastRefusal = says;
        uiManager?.ShowMessage(says);
    }

    private void ShakeStep()
    {
        if (shaking is not { } s) return;
        shakeTimer -= Time.unscaledDeltaTime;
        if (shakeTimer <= 0f)
        {
            EndShake();
            return;
        }
        // A sideways shake that dies away, as a head shaken "no".
        float fade = shakeTimer / shakeSeconds;
        float x = MathF.Sin((shakeSeconds - shakeTimer) * 2f * MathF.PI * 9f) * shakeDistance * fade;
        ((RectTransform)s.button.button.transform).anchoredPosition = s.rest + new Vector2(x, 0);
    }

    private void EndShake()
    {
        if (shaking is { } s && s.button.button) ((RectTransform)s.button.button.transform).anchoredPosition = s.rest;
        shaking = null;
        shakeTimer = 0f;
    }
}
