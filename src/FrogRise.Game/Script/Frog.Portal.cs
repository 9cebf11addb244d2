namespace FrogRise.Game;

// The frog's portal jump: straight to the aim marker, with the trail stretched from where it left.
public partial class Frog
{
    /// <summary>The portal jump that replaces the launch: straight to the aim marker, leaving at 10 × the drag.</summary>
    public void Transfer()
    {
        Release();
        var target = arrows ? arrows!.transform.position : transform.position;
        PlayEffect(target);
        PlayAnimationFromStart("Stop");
        audios?.Play("Dash_0");
        audios?.Play("Transfer");
        MoveTo(new Vector3(target.X, target.Y, transform.position.Z));
        if (frogRig)
        {
            frogRig!.velocity = direction.XY() * 10f;
            frogRig.angularVelocity = Random.Range(-700, 700);
        }
        EndCharge();
    }

    /// <summary>Stretches the portal trail between the frog and <paramref name="targetPos"/>.</summary>
    public void PlayEffect(Vector3 targetPos) => TransferStreak.Play(effect_Transfer_1, effect_Transfer_2, transform.position, targetPos);

    public void SetAngle(Vector3 targetPos) => TransferStreak.SetAngle(effect_Transfer_1, effect_Transfer_2, transform.position, targetPos);

    /// <summary>
    /// The portal trail is laid out in world coordinates and plays while the frog is already gone, so
    /// it must not ride on the frog: it moves to the kept "Effect_Transfer" object (or the top level), at the origin.
    /// </summary>
    private void ParkTransferTrail()
    {
        var holder = GameObject.Find("Effect_Transfer");
        foreach (var fx in new[] { effect_Transfer_1, effect_Transfer_2 })
        {
            if (!fx || !fx!.transform.IsChildOf(transform)) continue;
            var t = fx.transform;
            // The second trail may sit under the first; it then travels with it.
            if (t.parent is { } p && p != transform && (p == effect_Transfer_1?.transform || p == effect_Transfer_2?.transform)) continue;
            t.SetParent(holder ? holder!.transform : null, false);
            t.position = Vector3.Zero;
            t.rotation = 0;
            if (!holder) DontDestroyOnLoad(fx.gameObject);
        }
    }
}
