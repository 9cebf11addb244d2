using System.Collections;

namespace FrogRise.Game;

// The boss's phases: what each one sets up on entry, its frame work, and the hands' routines.
public partial class Evel
{
    // ----- phase entries -----

    private void StartState_A()
    {
        EnterPhase(pos_A, teleport: false, cameraDrop: 10);
        stateStartTime_A = Time.time;
        leftHand?.ChangeSprite_Point();
        rightHand?.ChangeSprite_Point();
        animator?.Play("Idle");
        LasersOff();
        firstShoot_Lift = firstShoot_Right = true;
        handBehaver_Left = StartCoroutine(HandBehaver_A_Left());
        handBehaver_Right = StartCoroutine(HandBehaver_A_Right());
        updateDel = UpdateState_A;
    }

    private void StartState_B()
    {
        EnterPhase(pos_B, teleport: true, cameraDrop: 5);
        HandsAtHome(0);
        updateDel = UpdateState_B;
    }

    private void StartState_C()
    {
        StartJumpingPhase(pos_C, cameraDrop: 20, raise: 8, hand => hand.ChangeSprite_Grab(), rocks: true);
        updateDel = UpdateState_C;
    }

    private void StartState_D()
    {
        // The jumping routine of C keeps running beside the one D starts.
        StartJumpingPhase(pos_D, cameraDrop: 10, raise: 0, hand => hand.ChangeSprite_Idle(), rocks: false);
        updateDel = UpdateState_D;
    }

    /// <summary>C and D: the aimed shots end, the hands take their pose, the rock rain goes on or off, and the hands start jumping.</summary>
    private void StartJumpingPhase(List<Transform> positions, float cameraDrop, float raise, Action<EvelHand> pose, bool rocks)
    {
        EnterPhase(positions, teleport: true, cameraDrop);
        LasersOff();
        StopPhaseAHands();
        HandsAtHome(raise);
        if (leftHand) pose(leftHand!);
        if (rightHand) pose(rightHand!);
        ResetHandTurns();
        if (rocks) rockSpawn?.TurnOn();
        else rockSpawn?.TurnOff();
        handBehaver = StartCoroutine(HandBehaver_C());
    }

    private void StartState_E() => StartLatePhase(pos_E);

    private void StartState_F() => StartLatePhase(pos_F);

    private void StartState_G() => StartLatePhase(pos_G);

    /// <summary>E, F and G: the frame work stays that of D; one more jumping routine joins the others.</summary>
    private void StartLatePhase(List<Transform> positions)
    {
        EnterPhase(positions, teleport: true, cameraDrop: 10);
        HandsAtHome(0);
        leftHand?.ChangeSprite_Idle();
        rightHand?.ChangeSprite_Idle();
        handBehaver = StartCoroutine(HandBehaver_C());
    }

    /// <summary>What every phase does first: its hit points and stands, the move to its first stand, the clock and the camera's ceiling.</summary>
    private void EnterPhase(List<Transform> positions, bool teleport, float cameraDrop)
    {
        hp = hps[state];
        transforms_CurrentState = positions.ToArray();
        var first = transforms_CurrentState.Length > 0 ? transforms_CurrentState[0].position : transform.position;
        if (teleport) PlayEffect(first);
        MoveBoss(first);
        timer = 0;
        timerOn = true;
        if (cameraF) cameraF!.max_Y = transform.position.Y - cameraDrop;
    }

    // ----- frame work -----

    private void UpdateState_A() => AimHands();

    private void UpdateState_B() => AimHands();

    private void UpdateState_C() { }

    private void UpdateState_D() { }

    private void AimHands()
    {
        if (aimming_Left) leftHand?.AimAtFrog();
        if (aimming_Right) rightHand?.AimAtFrog();
    }

    // ----- hands -----

    private IEnumerator HandBehaver_A_Left() =>
        HandBehaver_A(leftHand, () => firstShoot_Lift, v => firstShoot_Lift = v, leftHand_StarTime, v => aimming_Left = v, offset_A_Left);

    private IEnumerator HandBehaver_A_Right() =>
        HandBehaver_A(rightHand, () => firstShoot_Right, v => firstShoot_Right = v, rightHand_StarTime, v => aimming_Right = v, offset_A_Right);

    /// <summary>
    /// A hand's aimed shots: after its start delay (first shot only) it tracks the frog with its laser
    /// on, holds still, fires, switches off, and glides to a new spot about its home before the next.
    /// </summary>
    private IEnumerator HandBehaver_A(EvelHand? hand, Func<bool> firstShoot, Action<bool> setFirstShoot, float startTime, Action<bool> setAiming, Vector2 offset)
    {
        if (firstShoot()) yield return new WaitForSeconds(startTime);
        while (true)
        {
            setAiming(true);
            setFirstShoot(false);
            hand?.laser?.TurnOn();
            yield return new WaitForSeconds(aimDuration * 0.6f);

            // The hand keeps the last turn it had while tracking.
            setAiming(false);
            yield return new WaitForSeconds(aimDuration * 0.4f);
            yield return new WaitForSeconds(shootDuration);

            hand?.laser?.TurnOff();
            yield return new WaitForSeconds(0.3f);

            var p = transform.position;
            var spot = new Vector3(
                p.X + offset.X + Random.Range(minRange_A.X, maxRange_A.X),
                p.Y + offset.Y + Random.Range(minRange_A.Y, maxRange_A.Y),
                0);
            hand?.transform.DOMove(spot, shootInterval * 0.5f);
            yield return new WaitForSeconds(shootInterval * 0.5f);
        }
    }

    /// <summary>The hands jump about above the boss, one every half second, for as long as the fight lasts.</summary>
    private IEnumerator HandBehaver_C()
    {
        while (true)
        {
            JumpHand(leftHand, offset_A_Left);
            yield return new WaitForSeconds(0.5f);
            JumpHand(rightHand, offset_A_Right);
            yield return new WaitForSeconds(0.5f);
        }
    }

    private void StopPhaseAHands()
    {
        StopCoroutine(handBehaver_Left);
        StopCoroutine(handBehaver_Right);
    }

    private void LasersOff()
    {
        leftHand?.laser?.TurnOff();
        rightHand?.laser?.TurnOff();
    }

    /// <summary>Each hand to the boss's position plus its home offset, raised by <paramref name="raise"/>.</summary>
    private void HandsAtHome(float raise)
    {
        var p = transform.position;
        if (leftHand) leftHand!.transform.position = new Vector3(p.X + offset_A_Left.X, p.Y + offset_A_Left.Y + raise, p.Z);
        if (rightHand) rightHand!.transform.position = new Vector3(p.X + offset_A_Right.X, p.Y + offset_A_Right.Y + raise, p.Z);
    }

    private void ResetHandTurns()
    {
        if (leftHand) leftHand!.transform.rotation = 0;
        if (rightHand) rightHand!.transform.rotation = 0;
    }

    // ----- phase change -----

    private IEnumerator NextState()
    {
        audios?.Play("Transfer");
        state += 1;
        Debug.Log("进入下一个阶段:" + state.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (state)
        {
            case 1: StartState_B(); break;
            case 2: StartState_C(); break;
            case 3: StartState_D(); break;
            case 4: StartState_E(); break;
            case 5: StartState_F(); break;
            case 6: StartState_G(); break;
        }
        yield return null;
    }
}
