namespace FrogRise.Game;

/// <summary>
/// The main camera's follow rig: it rises with the frog, never sinks below the highest point it has
/// shown in the level and stops below the end gate; shake, bounce and event-shake offsets and a zoom
/// are tweened on top.
/// </summary>
public class CameraF : Behaviour
{
    public GameObject? target;
    public GameObject? character;
    public float speed;
    public float attractDistance;
    public float minimunY;
    public float center;
    public CameraMode mode = CameraMode.Follow_V;
    [NonSerializedState] public Vector3 shake_offsets;
    [NonSerializedState] public Vector3 aim_offsets;
    [NonSerializedState] public Vector3 bounce_offsets;
    [NonSerializedState] public Vector3 shake_EventOffsets;
    /// <summary>The camera looks this far above the frog.</summary>
    public Vector3 offset = new(0, 10, 0);
    /// <summary>The camera's distance in front of the play plane.</summary>
    public Vector3 camera_z = new(0, 0, -10);
    [NonSerializedState] public Vector3 pos;
    [NonSerializedState] public float x, y;
    // Per thread, as the engine's context is: games run side by side on other threads (a server's replays) never meet.
    [ThreadStatic] public static CameraF? theCameraF;
    [NonSerializedState] public Camera? theCamera;
    public float defaultZoom = 159;
    public bool haveCameraScope;
    public float max_Y;
    public float min_Y;
    public Frog? frog;
    [NonSerializedState] public Vector3 cameraCenter;
    /// <summary>A gap above this glides instead of jumping.</summary>
    public float break_Distance = 10;
    /// <summary>A gap below this jumps straight to the target.</summary>
    public float back_Distance = 0.2f;
    /// <summary>Glide steps are per frame.</summary>
    public float minSpeed = 5;
    public float maxSpeed = 12;
    public float a_DistanceSpeed = 0.2f;
    [NonSerializedState] public bool goAfter = true;

    // What the running shakes and punches have added to each offset.
    private Vector3 shakeShare, eventShare, bounceShare;
    // The vertical shake and bounce in the camera's position as last placed.
    private float placedOffsetY;

    protected override void Awake()
    {
        if (theCameraF)
        {
            Destroy(gameObject);
            return;
        }
        theCameraF = this;
        DontDestroyOnLoad(gameObject);
        theCamera = GetComponent<Camera>();
        cameraCenter = transform.position;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(theCameraF, this)) theCameraF = null;
    }

    protected override void Update()
    {
        switch (mode)
        {
            case CameraMode.Follow_V:
                // Nothing to follow yet: the camera stays where the scene put it.
                if (!target) return;
                Fllowing_V();
                break;
            case CameraMode.Stay:
                cameraCenter = transform.position;
                break;
        }
        Place(AfterEffect(cameraCenter), shake_offsets + bounce_offsets + shake_EventOffsets);
    }

    /// <summary>Vertical follow; x and z of the centre are always 0.</summary>
    public void Fllowing_V()
    {
        float ty = target!.transform.position.Y;
        float gap = ty - cameraCenter.Y;
        if (gap < back_Distance)
        {
            goAfter = false;
            cameraCenter = new Vector3(0, ty, 0);
        }
        else if (gap > break_Distance)
        {
            goAfter = true;
        }
        if (!goAfter) cameraCenter = new Vector3(0, ty, 0);
        if (goAfter)
        {
            float step = Mathf.Clamp(gap * a_DistanceSpeed, minSpeed, maxSpeed);
            cameraCenter = new Vector3(0, Mathf.MoveTowards(cameraCenter.Y, ty, step), 0);
        }
    }

    public Vector3 AfterEffect(Vector3 _cameraCenter)
    {
        var p = Restrict(_cameraCenter + offset + camera_z);
        return p + shake_offsets + bounce_offsets + shake_EventOffsets;
    }

    /// <summary>The ratchet: min_Y rises with the camera (up to max_Y); y is clamped to the range as it stood on entry.</summary>
    public Vector3 Restrict(Vector3 _v)
    {
        float lo = min_Y, hi = max_Y;
        // The height shown, less the shake and bounce of the last frame: counting them would let every
        // shake ratchet the view a little higher for good.
        float current = transform.position.Y - placedOffsetY;
        if (current > min_Y) min_Y = current;
        if (min_Y > max_Y) min_Y = max_Y;
        if (_v.Y < lo) _v.Y = lo;
        else if (_v.Y > hi) _v.Y = hi;
        return _v;
    }

    /// <summary>Follows <paramref name="_traget"/> from its height: the camera jumps there and the ratchet restarts.</summary>
    public void Fllow_V(GameObject _traget)
    {
        target = _traget;
        mode = CameraMode.Follow_V;
        y = target.transform.position.Y + offset.Y + camera_z.Y;
        min_Y = y;
        Place(new Vector3(offset.X + camera_z.X, y, offset.Z + camera_z.Z), Vector3.Zero);
    }

    /// <summary>The level's vertical range: from the start point up to 10 below the end gate.</summary>
    public void GetScope()
    {
        // A level without its markers keeps the old limit rather than failing; the game flow reports what is missing.
        var end = GameObject.Find("EndPoint");
        var start = GameObject.Find("StartPoint");
        if (end) max_Y = end!.transform.position.Y - 10;
        if (start) min_Y = start!.transform.position.Y;
    }

    public void Shake() => Shake(0.8f, 0.5f);

    /// <summary>Shakes x and y only, fading out.</summary>
    public void Shake(float duration, float strenght) =>
        Tween.Shake(() => shake_offsets, v => { shakeShare += v - shake_offsets; shake_offsets = v; },
            duration, new Vector3(strenght, strenght, 0), 30, 90f, true);

    public void EventShake(float duration, float strenght) =>
        Tween.Shake(() => shake_EventOffsets, v => { eventShare += v - shake_EventOffsets; shake_EventOffsets = v; },
            duration, new Vector3(strenght, strenght, 0), 90, 90f, true);

    public void Bounce(Vector3 _v) => Bounce(_v, 0.2f, 4);

    /// <summary>A punch towards <paramref name="_v"/> that swings as far past the start.</summary>
    public void Bounce(Vector3 _v, float duration, int vibrato) =>
        Tween.Punch(() => bounce_offsets, v => { bounceShare += v - bounce_offsets; bounce_offsets = v; }, _v, duration, vibrato, 1f);

    public void Zoom(float _f, float _time)
    {
        if (theCamera) theCamera!.DOFieldOfView(_f, _time);
    }

    public void DefautZoom(float _time) => Zoom(defaultZoom, _time);

    public void ResetAim(float _time) => FadeToZero(() => aim_offsets, v => aim_offsets = v, () => Vector3.Zero, _time);

    public void ResetOffset(float _time)
    {
        FadeToZero(() => aim_offsets, v => aim_offsets = v, () => Vector3.Zero, _time);
        FadeToZero(() => shake_EventOffsets, v => shake_EventOffsets = v, () => eventShare, _time);
        FadeToZero(() => shake_offsets, v => shake_offsets = v, () => shakeShare, _time);
        FadeToZero(() => bounce_offsets, v => bounce_offsets = v, () => bounceShare, _time);
    }

    /// <summary>
    /// Brings an offset to zero over <paramref name="time"/>, leaving alone what running shakes and
    /// punches add (<paramref name="share"/>): they take that away themselves as they end, so the
    /// offset is zero once the last of them is over, whichever ends last.
    /// </summary>
    private void FadeToZero(Func<Vector3> get, Action<Vector3> set, Func<Vector3> share, float time)
    {
        bool begun = false;
        var from = Vector3.Zero;
        Tween.To(() => 0f, p =>
        {
            if (!begun)
            {
                begun = true;
                from = get() - share();
            }
            set(from * (1f - p) + share());
        }, 1f, time).SetTarget(this);
    }

    public void ChangeMode(GameObject _target, CameraMode _cMode, Vector3 _offset, Vector3 _basePos)
    {
        target = _target;
        mode = _cMode;
        offset = _offset;
    }

    public void Stay(Vector3 _pos)
    {
        mode = CameraMode.Stay;
        Place(_pos + offset + camera_z, Vector3.Zero);
    }

    /// <summary>Blends the camera towards a point (with the aim offset), never below minimunY.</summary>
    public void MoveTo(Vector3 _traget)
    {
        float b = Mathf.Clamp01(speed);
        var c = transform.position;
        x = c.X + (_traget.X + aim_offsets.X - c.X) * b;
        y = c.Y + (_traget.Y + aim_offsets.Y - c.Y) * b;
        if (y < minimunY) y = minimunY;
        pos = new Vector3(x, y, -10);
        Place(pos + shake_offsets + bounce_offsets + shake_EventOffsets, shake_offsets + bounce_offsets + shake_EventOffsets);
    }

    public void Transfer(Vector3 _pos) => Place(new Vector3(_pos.X, _pos.Y, -10), Vector3.Zero);

    public void Transfer(GameObject _target) => Transfer(_target.transform.position);

    private void Place(Vector3 position, Vector3 offsets)
    {
        transform.position = position;
        placedOffsetY = offsets.Y;
        if (theCamera) theCamera!.shakeOffset = shake_offsets + shake_EventOffsets;
    }
}
