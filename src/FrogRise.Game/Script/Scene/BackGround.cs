namespace FrogRise.Game;

/// <summary>
/// A background layer that follows the camera sideways and rises <see cref="distance"/> times as far
/// as the camera does: below 1 it falls behind as the frog climbs, so it reads as far away.
/// </summary>
public class BackGround : Behaviour
{
    [NonSerializedState] public Transform? camera_Transform;
    [NonSerializedState] public Vector3 startPos;
    public float distance;

    protected override void Start()
    {
        camera_Transform = Camera.main?.transform;
        startPos = Vector3.Zero;
        Follow();
    }

    // After the frame's updates, so the layer sits where the camera has just moved and never lags a frame.
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (camera_Transform is null) return;
        var c = camera_Transform.position;
        transform.position = new Vector3(c.X + startPos.X, c.Y * distance + startPos.Y, startPos.Z);
    }
}
