/*
 * Ties one gear to its tile in the gear screen's grid and sets the tile's look and tap action from
 * the stored player data. The constructor calls UpdateButton once, and GearManager calls it again
 * whenever the grid is refreshed, such as after an unlock. A tap goes back to the manager by gear
 * name: to wear the gear, unlock it, or refuse. The tile keeps no unlock state of its own, so
 * stored changes show only after the next UpdateButton.
 */
namespace FrogRise.Game;

public partial class GearManager
{
    /// <summary>One button of the gear grid: a silhouette with its price or level until the gear is unlocked.</summary>
    public class GearButton
    {
        public Gear gear;
        public Button button;
        public GameObject? coinMark;
        public GameObject? levelMark;
        public GameObject? greenBoard;
        public GameObject? grayBoard;
        public Text? unlockText;
        public Image? gearImage;

        public GearButton(Gear g, Button gButton, GameObject? cMark, GameObject? lMark, GameObject? greenB, GameObject? grayB, Text? t)
        {
            gear = g;
            button = gButton;
            coinMark = cMark;
            levelMark = lMark;
            greenBoard = greenB;
            grayBoard = grayB;
            unlockText = t;
            gearImage = button.image;
            // Must stay last: it reads the fields assigned above.
            UpdateButton();
        }

        public Gear Gear => gear;

        public bool Unlock => PlayerDataManager.dataManager?.ReadGearUnlock(gear.gearName) ?? false;

        public bool isOn => (PlayerDataManager.dataManager?.ReadCurrentGear() ?? "") == gear.gearName;

        public void UpdateButton()
        {
            if (Unlock)
            {
                if (gearImage) gearImage!.color = new Color(1, 1, 1, 1);
                coinMark?.SetActive(false);
                levelMark?.SetActive(false);
                greenBoard?.SetActive(false);
                grayBoard?.SetActive(false);
                unlockText?.gameObject.SetActive(false);
                // The same button is refreshed many times; without this, the earlier unlock action
                // would still run beside the wear action on one tap.
                button.onClick.RemoveAllListeners();
                string name = gear.gearName;
                button.onClick.AddListener(() => gearManager?.PutOn(name));
                return;
            }
            if (gearImage) gearImage!.color = new Color(0, 0, 0, 1);
            button.onClick.RemoveAllListeners();
            // Decides only look and action; UnlockGear checks the condition again when tapped,
            // since the balance may have changed since this refresh.
            if (AbleToUnlock())
            {
                greenBoard?.SetActive(true);
                grayBoard?.SetActive(false);
                string name = gear.gearName;
                button.onClick.AddListener(() => gearManager?.UnlockGear(name));
            }
            else
            {
                greenBoard?.SetActive(false);
                grayBoard?.SetActive(true);
                string name = gear.gearName;
                button.onClick.AddListener(() => gearManager?.RefuseUnlock(name));
            }
            unlockText?.gameObject.SetActive(true);
            if (gear.unlockType == Gear.UnlockType.Coin)
            {
                coinMark?.SetActive(true);
                levelMark?.SetActive(false);
                if (unlockText) unlockText!.text = gear.unlockCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (gear.unlockType == Gear.UnlockType.Level)
            {
                coinMark?.SetActive(false);
                levelMark?.SetActive(true);
                if (unlockText) unlockText!.text = gear.unlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        private bool AbleToUnlock() => ConditionHolds(gear);

        /// <summary>
        /// Finishing level L unlocks level L + 1, so a level gear needs the stored level above its own. The
        /// last page's level unlocks nothing above it, so there its stored best time tells it was finished.
        /// </summary>
        internal static bool ConditionHolds(Gear gear)
        {
            // Shared by the tile, the info text and UnlockGear, so a change here moves all three
            // together.
            var data = PlayerDataManager.dataManager;
            if (data is null) return false;
            return gear.unlockType switch
            {
                Gear.UnlockType.Level => data.ReadUnlockLevel() - 1 >= gear.unlockLevel || data.ReadFinishTime(gear.unlockLevel) > 0f,
                Gear.UnlockType.Coin => data.ReadCoins() >= gear.unlockCost,
                _ => false,
            };
        }
    }
}
