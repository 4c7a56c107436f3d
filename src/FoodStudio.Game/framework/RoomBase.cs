using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The root entity of a room. It keeps the room's camera x across a save and a read: stored before
/// each room save, restored after the read within the room's bounds.
/// </summary>
public class RoomBase : MulEntity
{
    private static RoomBase? _instance;

    // Set in the room template; the game's flow reads them only to build miniPlayRange.
    public Transform? dragInMiniPar;
    public int dragInMiniSorting = 5;
    public Transform? _groundPar;
    public Transform[] miniPlayRangePar = [];

    /// <summary>For each transform of <see cref="miniPlayRangePar"/>, the world (x, y) of its children.</summary>
    public List<List<Vector2>> miniPlayRange = new();

    /// <summary>The camera's x for this room; written before each room save, applied after each read.</summary>
    public float camPosX;

    private Action? _onSaveBefore;

    static RoomBase() => StaticReset.Register(() => _instance = null);

    /// <summary>
    /// The current room. When none is bound (a destroyed room counts as none), the first active room
    /// in the scene is bound, or nothing.
    /// </summary>
    public static RoomBase? Instance
    {
        get
        {
            if (!_instance.Alive()) _instance = World.Current?.FindFirst<RoomBase>();
            return _instance;
        }
        set => _instance = value;
    }

    public Transform GroundPar => _groundPar ?? Transform;

    public override IEntitySaveAdapter? saveEntity => _saveEntity ??= SaveUtils.GetTypeEntity(EEntityType.RoomBase, this);

    public override void InitAll()
    {
        base.InitAll();
        miniPlayRange = new List<List<Vector2>>();
        foreach (var par in miniPlayRangePar)
        {
            var points = new List<Vector2>();
            if (par is not null)
                foreach (var child in par.Children) points.Add(new Vector2(child.Position.X, child.Position.Y));
            miniPlayRange.Add(points);
        }
        _onSaveBefore ??= SaveRoomData_Before;
        EventManager.Instance.Register(EventID.SaveRoomData_Before, _onSaveBefore);
    }

    public override void Init_DoneData()
    {
        base.Init_DoneData();
        SetCamPos();
    }

    public override void OnCollect()
    {
        base.OnCollect();
        _instance = null;
    }

    public override void OnDele()
    {
        base.OnDele();
        if (_onSaveBefore is not null) EventManager.Instance.UnRegister(EventID.SaveRoomData_Before, _onSaveBefore);
    }

    protected virtual void SaveRoomData_Before()
    {
        if (EventManager.Instance.UnRegisterIfGone(this, EventID.SaveRoomData_Before, _onSaveBefore)) return;
        camPosX = Camera.MainCamPos.X;
    }

    /// <summary>
    /// Puts the camera at the stored x, kept inside the room's markers, or centred between them when
    /// the room is narrower than the screen; the height follows the camera path.
    /// </summary>
    public virtual void SetCamPos()
    {
        var cam = Camera;
        if (MyGlobal.Instance.TryGetRoomBounds(out float left, out float right))
        {
            float h = cam.HalfScreenWidth_World;
            if (MathF.Abs(left - right) < 2f * h) camPosX = (left + right) / 2f;
            else camPosX = ClampLowFirst(camPosX, left + h, right - h);
        }
        cam.MainCamPos = cam.MainCamPos with { X = camPosX };
        cam.MainCamPos = cam.MainCamPos with { Y = cam.GetYPosInLine(camPosX) };
    }

    /// <summary>
    /// Whether a base id was already taken: a pending respawn of it is consumed and answers false,
    /// else any stored record of it answers true.
    /// </summary>
    public bool HaveGetted(int tarBaseId)
    {
        if (SpawnManager.Instance.TakeRespawnEntry(tarBaseId)) return false;
        return SaveManager.Instance.HasSaveData(tarBaseId);
    }

    private static IRoomCamera Camera => MoveCam.Instance;

    // Swapped markers must not throw: the lower bound wins.
    private static float ClampLowFirst(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;
}
