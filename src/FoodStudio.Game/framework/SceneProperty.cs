using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>The main camera, the UI camera and the half screen size in world units, for everybody.</summary>
public sealed class SceneProperty : MonoSingleton<SceneProperty>
{
    /// <summary>Cached half view width in world units; 0 until first read.</summary>
    public float halfScreenWidth_World;
    /// <summary>Cached half view height in world units; 0 until first read.</summary>
    public float halfScreenHeight_World;
    private Camera? _mainCam;
    private Camera? _uiCam;
    /// <summary>Where <see cref="MainCam"/> gets its camera when it holds none; the scene global installs it.</summary>
    public Func<Camera?>? SetMainCam_Func;

    /// <summary>The held main camera; when none is held (or it was destroyed) the provider is asked and its answer kept.</summary>
    public Camera? MainCam
    {
        get
        {
            if (!_mainCam.Alive()) _mainCam = SetMainCam_Func?.Invoke();
            return _mainCam.Alive() ? _mainCam : null;
        }
        set => _mainCam = value;
    }

    /// <summary>The held UI camera; when none is held, the camera on the main camera's first child, kept.</summary>
    public Camera? uiCam
    {
        get
        {
            if (!_uiCam.Alive())
            {
                var main = MainCam;
                _uiCam = main is not null && main.Transform.ChildCount > 0
                    ? main.Transform.GetChild(0).GameObject.GetComponent<Camera>()
                    : null;
            }
            return _uiCam.Alive() ? _uiCam : null;
        }
        set => _uiCam = value;
    }

    /// <summary>Half the main camera's view width in world units, measured on first read and kept.</summary>
    public float HalfScreenWidth_World
    {
        get
        {
            if (halfScreenWidth_World > 0f) return halfScreenWidth_World;
            if (MainCam is not { } cam) return 0f;
            halfScreenWidth_World = MathF.Abs(cam.ViewportToWorldPoint(Vector3.Zero).X - cam.Transform.Position.X);
            return halfScreenWidth_World;
        }
    }

    /// <summary>Half the main camera's view height in world units, measured on first read and kept.</summary>
    public float HalfScreenHeight_World
    {
        get
        {
            if (halfScreenHeight_World > 0f) return halfScreenHeight_World;
            if (MainCam is not { } cam) return 0f;
            halfScreenHeight_World = MathF.Abs(cam.ViewportToWorldPoint(Vector3.Zero).Y - cam.Transform.Position.Y);
            return halfScreenHeight_World;
        }
    }

    /// <summary>The main camera's world position; zero without a camera.</summary>
    public Vector3 camPos => MainCam?.Transform.Position ?? Vector3.Zero;
}
