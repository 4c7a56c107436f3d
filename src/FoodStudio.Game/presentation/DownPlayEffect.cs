using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Plays a particle system and a sound the moment its object is pressed: on the touch down of its touch
/// item, or else on the press of its collider button (added when missing).
/// </summary>
public class DownPlayEffect : Component
{
    public ParticleSystem? par;
    public SoundType soundType = SoundType.none;

    protected override void Start()
    {
        if (GetComponent<TouchItem>() is { } item)
        {
            item.MyOnTouchDown += Play;
            return;
        }
        var button = GetComponent<MyCollButton>() ?? AddComponent<MyCollButton>();
        button.OnMouseDown_ += Play;
    }

    private void Play()
    {
        PropSounds.Play(soundType);
        if (par.Alive()) par.Play();
    }
}
