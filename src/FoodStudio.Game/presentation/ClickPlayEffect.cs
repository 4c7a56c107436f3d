using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>A world button that switches a particle system on and off, with a sound when it turns on.</summary>
public class ClickPlayEffect : MyCollButton
{
    public ParticleSystem? par;
    public SoundType soundType = SoundType.none;
    /// <summary>Whether the particles are on.</summary>
    public bool isPlay;

    protected override void Start()
    {
        base.Start();
        OnMouseClick += OnClick;
        ChangeParStates();
    }

    /// <summary>Plays the particles when on, else stops their emission (children too).</summary>
    public virtual void ChangeParStates()
    {
        if (!par.Alive()) return;
        if (isPlay) par.Play();
        else par.Stop(ParticleStopBehavior.StopEmitting, withChildren: true);
    }

    public virtual void OnClick()
    {
        isPlay = !isPlay;
        if (isPlay) PropSounds.Play(soundType);
        ChangeParStates();
    }
}
