using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>Flies its object straight at a target and reports its arrival once.</summary>
public class Move_Star : Component
{
    public float speed = 20f;
    public Transform? target_Tf;
    public float finishedDis = 0.1f;
    public readonly UIEvent onMoveFinished;
    public bool canMove = true;

    public Move_Star() => onMoveFinished = new UIEvent(this, nameof(onMoveFinished));

    protected override void Update()
    {
        if (!canMove || target_Tf is null || !target_Tf.GameObject.Alive()) return;
        var goal = target_Tf.Position;
        Transform.Position = MoveTowards(Transform.Position, goal, speed * World.Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, goal) >= finishedDis) return;
        onMoveFinished.Invoke();
        canMove = false;
        onMoveFinished.RemoveAllListeners();
    }

    /// <summary>A step of at most <paramref name="maxStep"/> from <paramref name="from"/> toward <paramref name="to"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}
