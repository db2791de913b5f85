namespace Quimbly.PlayPieces;

/// <summary>
/// Leaving the state puts the machine's first parameter back to rest when it is "animState" or "anim", and
/// lets a drawing face point show its resting picture again.
/// </summary>
public sealed class ResetAnimationState : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.parameterCount > 0)
        {
            var first = animator.GetParameter(0).name;
            if (first is "animState" or "anim") animator.SetInteger(first, 0);
        }
        animator.GetComponent<IFacePointReset>()?.ResetFacePointSprite();
    }
}
