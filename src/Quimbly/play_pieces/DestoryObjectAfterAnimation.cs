namespace Quimbly.PlayPieces;

/// <summary>Leaving the state destroys the animated object (one-shot effects that end with their clip).</summary>
public sealed class DestoryObjectAfterAnimation : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        EngineObject.Destroy(animator.gameObject);
}
