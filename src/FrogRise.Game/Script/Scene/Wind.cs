/*
 * Fits a wind's collider, push and particles to one set of fields: width, height, windSpeed and
 * leftWind. Start fetches the components first, because ChangeCollider silently skips those that
 * are null, then applies the fields through ChangeCollider and ChangeEffect. Nothing reapplies
 * them later, so code that changes a field at run time must call both methods again to keep push
 * and picture matched.
 */
namespace FrogRise.Game;

/// <summary>
/// A rectangular wind: its box zone and area force push every body inside sideways, and its streaks
/// and leaves are sized to blow across exactly that box.
/// </summary>
public class Wind : Behaviour, IContentChecked
{
    public float height = 20f;
    public float windSpeed = 60f;
    public bool leftWind = true;
    [NonSerializedState] public BoxCollider2D? colliderBox;
    [NonSerializedState] public AreaEffector2D? areaEffector;
    public float width = 70f;
    [NonSerializedState] public AudioManager? audios;
    public ParticleSystem? effect_Wind_1;
    public ParticleSystem? effect_Wind_2;
    public ParticleSystem? effect_Wind_3;
    public ParticleSystem? effect_Leaf_1;
    public ParticleSystem? effect_Leaf_2;

    protected override void Start()
    {
        areaEffector = GetComponent<AreaEffector2D>();
        colliderBox = GetComponent<BoxCollider2D>();
        audios = GetComponent<AudioManager>();
        ChangeCollider();
        ChangeEffect();
    }

    public void ChangeCollider()
    {
        if (colliderBox)
        {
            colliderBox!.offset = Vector2.Zero;
            colliderBox.size = new Vector2(width, height);
        }
        // The sign only reverses the push along the effector's own angle, which is not set here.
        if (areaEffector) areaEffector!.forceMagnitude = leftWind ? windSpeed : -windSpeed;
    }

    public void ChangeEffect()
    {
        // Rates grow with width to keep the density even: the second number is the rate at width
        // 40, so at width 70 the five become 70, 26.25, 14, 35 and 10.5.
        Shape(effect_Wind_1, width * 40f / 40f);
        Shape(effect_Wind_2, width * 15f / 40f);
        Shape(effect_Wind_3, width * 8f / 40f);
        Shape(effect_Leaf_1, width * 20f / 40f);
        Shape(effect_Leaf_2, width * 6f / 40f);
    }

    private void Shape(ParticleSystem? effect, float rate)
    {
        if (!effect) return;
        var shape = effect!.shape;
        shape.radius = height * 0.5f;
        // Emitters sit on the upwind edge, at x = -35 for a left wind 70 wide, and half the height
        // as radius covers that edge.
        shape.position = new Vector3(leftWind ? width * -0.5f : width * 0.5f, 0f, 0f);
        shape.rotation = new Vector3(0f, 0f, leftWind ? -90f : 90f);
        effect.emission.rateOverTime = rate;
        // Even the fastest particle lives only long enough to cross the box: the picture ends where the push does.
        var speed = effect.main.startSpeed;
        float fastest = speed.mode == MinMaxMode.TwoConstants ? MathF.Max(speed.constantMin, speed.constantMax) : speed.constant;
        // With speeds from 20 to 35 and width 70 the lifetime is 70 / 35 = 2 s, so slower
        // particles fade out partway. A top speed of 0 would divide by zero, so the lifetime is
        // then left alone.
        if (fastest > 0f) effect.main.startLifetime = width / fastest;
    }

    public string? CheckContent()
    {
        if (width < 0) return $"width must not be negative, it is {width}";
        if (height < 0) return $"height must not be negative, it is {height}";
        if (windSpeed < 0) return $"windSpeed must not be negative, it is {windSpeed} (leftWind sets the direction)";
        var box = GetComponent<BoxCollider2D>();
        // Only the trigger flag is checked, since Start overwrites the box's size and offset.
        if (!box || !box!.isTrigger) return "a wind needs a trigger BoxCollider2D";
        if (!GetComponent<AreaEffector2D>()) return "a wind needs an AreaEffector2D to push with";
        return null;
    }
}
