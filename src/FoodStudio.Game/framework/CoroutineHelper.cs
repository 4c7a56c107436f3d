using FoodStudio.Engine.Tasks;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The persistent task host as a manager. Tasks it starts run on the world's persistent host, so no
/// room unload, deactivation or destroy can cut them short; the object itself is kept across rooms.
/// </summary>
public sealed class CoroutineHelper : MonoSingleton<CoroutineHelper>
{
    public static FrameTask StartCoroutineStatic(IEnumerator<Wait> routine) => CoroutineUtils.StartCoroutine_z(routine);

    public static void StopCoroutineStatic(FrameTask? task) => CoroutineUtils.StopCorounine_z(task);

    protected override void Start() => World.KeepAcrossRooms(GameObject);
}
