/*
 * Fills the home box once at Start, from a coroutine that first reads the screen edges through the
 * home camera and then drops coins one by one. The edges are kept in fields because the girl's
 * coroutine, started from within the first, uses the same height and x range, so it may only start
 * after they are set.
 */
using System.Collections;

namespace FrogRise.Game;

/// <summary>Drops the banked coins into the home box, and the frog girl once the game has been finished.</summary>
public class HomeSpawn : Behaviour
{
    public GameObject? homeCoin;
    public GameObject? homeFrogGirl;
    public float duration;
    public int maxCoin;
    [NonSerializedState] public float y;
    [NonSerializedState] public float minX, maxX;
    [NonSerializedState] public Camera? homeCamera;

    protected override void Start() => StartCoroutine(Drop());

    private IEnumerator Drop()
    {
        homeCamera = GameObject.Find("Camera_Home")?.GetComponent<Camera>();
        // Without the camera there are no edges to drop between, so nothing falls, the girl
        // included.
        if (!homeCamera) yield break;
        float w = Screen.width, h = Screen.height;
        y = ScreenPoint(0, h).Y;
        minX = ScreenPoint(0, 0).X + 2f;
        maxX = ScreenPoint(w, 0).X - 2f;
        var data = PlayerDataManager.dataManager;
        int c = Math.Min(data ? data!.ReadCoins() : 0, maxCoin);
        // A float division, so a count of 0 throws nothing, and the loop below then never waits on
        // the result. A duration of 3 with 30 coins waits 0.1 s between drops.
        float t = duration / c;
        if (data && data!.ReadIsEnd) StartCoroutine(GirlSpawn());
        for (int i = 1; i < c; i++)
        {
            if (homeCoin)
            {
                var coin = Instantiate(homeCoin!, new Vector3(Random.Range(minX, maxX), y, 0), Random.Range(0, 360));
                var body = coin.GetComponent<Rigidbody2D>();
                if (body)
                {
                    body!.velocity = new Vector2(0, Random.Range(-20, -10));
                    body.angularVelocity = Random.Range(-720, 720);
                }
            }
            yield return new WaitForSeconds(t);
        }
    }

    private IEnumerator GirlSpawn()
    {
        // Half the duration puts her fall in among the coins, as both coroutines run side by side.
        yield return new WaitForSeconds(duration * 0.5f);
        if (!homeFrogGirl) yield break;
        var girl = Instantiate(homeFrogGirl!, new Vector3(Random.Range(minX, maxX), y, 0), 0f);
        var body = girl.GetComponent<Rigidbody2D>();
        if (body) body!.angularVelocity = Random.Range(-720, 720);
    }

    private Vector3 ScreenPoint(float x, float py) => homeCamera!.ScreenToWorldPoint(new Vector3(x, py, 10f));
}
