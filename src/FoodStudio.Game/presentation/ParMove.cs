using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Draws the particles of its system toward a target (a coin icon, say) once they have flown out for
/// <see cref="delayTime"/> seconds, and turns its object off when the last one is gone.
/// </summary>
public class ParMove : Component
{
    public ParticleSystem? par;
    public Particle[] arrPar = [];
    public int arrCount;
    public RectTransform? target;
    public float speed = 5f;
    public bool ParCanMove;
    public float delayTime = 1f;

    private FrameTask? _startCoro;

    protected override void Awake() => TakeSystem();

    protected override void OnEnable()
    {
        _startCoro?.Stop();
        _startCoro = StartTask(AllowMoveLater());
        if (par.Alive() && par.IsStopped) par.Play();
    }

    protected override void OnDisable()
    {
        _startCoro?.Stop();
        _startCoro = null;
        ParCanMove = false;
    }

    protected override void Update()
    {
        if (!ParCanMove || !target.Alive() || !par.Alive()) return;
        if (arrPar.Length < par.Main.MaxParticles) arrPar = new Particle[par.Main.MaxParticles];
        arrCount = par.GetParticles(arrPar);
        if (arrCount == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        // Particle positions live in the system's simulation space, so the target is taken there too.
        var toSimulation = Matrix4x4.Invert(par.SimulationToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var goal = Vector3.Transform(target.Transform.Position, toSimulation);
        float step = speed * World.Time.DeltaTime;
        for (int i = 0; i < arrCount; i++)
        {
            // Particles still given a sideways push are left to fly.
            if (arrPar[i].Velocity.X != 0f) continue;
            arrPar[i].Position = Slerp(arrPar[i].Position, goal, step);
        }
        par.SetParticles(arrPar.AsSpan(0, arrCount));
    }

    /// <summary>Aims the particles at <paramref name="target"/> and lets them ride along with it.</summary>
    public void SetTarget(RectTransform? target)
    {
        this.target = target;
        // A target may be given before the object was first active.
        if (!par.Alive()) TakeSystem();
        if (!par.Alive()) return;
        par.Main.SimulationSpace = SimulationSpace.Custom;
        par.Main.CustomSimulationSpace = target?.Transform;
    }

    public void Play()
    {
        if (par.Alive()) par.Play();
    }

    /// <summary>
    /// Spherical interpolation of two points seen from the origin: the direction turns and the length
    /// changes linearly. Falls back to a straight line when either is at the origin.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var da = from / la;
        var db = to / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float omega = MathF.Acos(dot);
        float length = la + (lb - la) * t;
        if (omega < 1e-5f) return Vector3.Lerp(da, db, t) * length;
        var axis = Vector3.Cross(da, db);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any axis at right angles does.
            axis = Vector3.Cross(da, MathF.Abs(da.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), omega * t);
        return Vector3.Transform(da, turn) * length;
    }

    private void TakeSystem()
    {
        par = GetComponent<ParticleSystem>();
        if (par is not null) arrPar = new Particle[par.Main.MaxParticles];
    }

    private IEnumerator<Wait> AllowMoveLater()
    {
        yield return Wait.ForSeconds(delayTime);
        ParCanMove = true;
    }
}
