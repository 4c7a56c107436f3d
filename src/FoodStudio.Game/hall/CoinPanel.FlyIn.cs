using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Presentation.ZumiEffect;

namespace FoodStudio.Game.Hall;

public partial class CoinPanel
{
    /// <summary>The reward on the persistent host: the show, the burst, and a flight per burst coin.</summary>
    private IEnumerator<Wait> CollectDiamond_IE(Vector3 effectPos, int addCount, CoinCountUp countUp)
    {
        var spawner = SpawnManager.Instance;
        var show = spawner.CreateObject_Temp(MyConst.coinShowSpecial, Transform, effectPos)?.entityBase as ShowSpecial;
        // The show's finish callback marks this reward's use of the pooled show and drops the held finish.
        FrameTask? finishCall = null;
        Action onShowFin = () => CoroutineUtils.StopCorounine_z(finishCall);
        if (show.Alive())
        {
            show.localScale = new Vector3(ShowScale(addCount));
            show.Show(null, Vector3.Zero, 10f, onShowFin);
        }

        int n = FlightCount(addCount);
        var burst = n > 0 ? spawner.CreateObject_Temp(MyConst.coinPs, Transform, effectPos)?.entityBase as Effect : null;
        var ps = burst.Alive() ? burst.GetComponent<ParticleSystem>() : null;
        if (burst is null || ps is null)
        {
            // Nothing flies: the counter shows the whole total now.
            countUp.Drop();
            RefreshCount();
            if (burst.Alive()) spawner.MyDestory(burst, false);
            yield break;
        }
        burst.localScale = new Vector3(BurstScale);
        ps.Stop(ParticleStopBehavior.StopEmittingAndClear);
        if (ps.Main.MaxParticles < n) ps.Main.MaxParticles = n;
        ps.Emission.SetBursts(BurstsFor(n));
        ps.Play();

        float spacing = FlightSpread / n;
        var particles = new Particle[Math.Max(n, ps.Main.MaxParticles)];
        while (true)
        {
            if (!ps.Alive()) break;
            int count = ps.GetParticles(particles);
            for (int i = 0; i < count; i++)
            {
                if (particles[i].StartLifetime >= HandledMark) continue;
                particles[i].StartLifetime = HandledLifetime;
                int index = i;
                // Flights end with a hidden counter; the count-up was dropped then.
                if (!countUp.Dropped && GameObject.ActiveInHierarchy)
                    CoroutineUtils.ThisDelayCall(this, FlightDelay + i * spacing, () => DiamondTween(ps, index, countUp));
            }
            ps.SetParticles(particles.AsSpan(0, count));
            if (count >= n) break;
            yield return Wait.NextFrame;
        }

        if (StillShowing(show, onShowFin) && GameObject.ActiveInHierarchy)
        {
            // Only the show this reward started: once released, the pooled show may be someone else's.
            finishCall = CoroutineUtils.ThisDelayCall(this, ShowFinishDelay, () =>
            {
                if (StillShowing(show, onShowFin)) show!.Finished();
            });
        }
        yield return Wait.ForSeconds(BurstHold);
        if (!burst.Alive() || SpawnManager.IdOf(burst).insId < 0) yield break;
        ps.Emission.SetBursts(new ParticleBurst(0f, 1, 1, BurstInterval));
        burst.DelayDestroy(Effect.DestroyType.collect, BurstRelease);
    }

    /// <summary>Pays one coin and flies a single coin from <paramref name="worldPos"/> into the icon.</summary>
    public void CollectDiamond_One(Vector3 worldPos)
    {
        Profile.coin += 1;
        var countUp = new CoinCountUp(1, 1);
        if (GameObject.ActiveInHierarchy) _countUps.Add(countUp);
        else countUp.Drop();
        RefreshCoin();
        var parent = diamondIconTf is not null && diamondIconTf.GameObject.Alive() ? diamondIconTf : Transform;
        var data = SpawnManager.Instance.CreateObject_Temp(MyConst.coin, parent, worldPos);
        if (data?.obj is not { } coin)
        {
            Land(null, countUp);
            return;
        }
        var tf = coin.Transform;
        tf.DoKill();
        tf.LocalScale = Vector3.Zero;
        tf.DoScale(CoinScale, OneGrowSeconds).OnComplete(() => tf.DoScale(LandedCoinScale, ShrinkSeconds));
        tf.DoLocalMove(Vector3.Zero, OneFlySeconds).SetDelay(OneGrowSeconds).SetEase(Ease.InCubic).OnComplete(() => Land(data, countUp, tap: false));
    }

    private static bool StillShowing(ShowSpecial? show, Action onShowFin) =>
        show.Alive() && ReferenceEquals(show.onFin, onShowFin) && SpawnManager.IdOf(show).insId >= 0;

    /// <summary>Replaces burst coin <paramref name="i"/> by a sprite that flies into the icon.</summary>
    private void DiamondTween(ParticleSystem ps, int i, CoinCountUp countUp)
    {
        var particles = ps.Alive() ? new Particle[ps.ParticleCount] : [];
        int count = ps.Alive() ? ps.GetParticles(particles) : 0;
        var data = i < count ? SpawnManager.Instance.CreateObject_Temp(MyConst.coin, Transform, Vector3.Transform(particles[i].Position, ps.SimulationToWorldMatrix)) : null;
        if (data?.obj is not { } coin)
        {
            // No coin to fly: count it as landed so the counter still reaches the total.
            Land(null, countUp);
            return;
        }
        createdDiamonds.Add(data);
        coin.Transform.LocalScale = new Vector3(CoinScale);
        if (coin.GetComponent<SortingGroup>() is { } group) group.SortingOrder = i;
        particles[i].Position = OutOfSight;
        ps.SetParticles(particles.AsSpan(0, count));

        var tf = coin.Transform;
        tf.DoKill();
        tf.DoScale(LandedCoinScale, ShrinkSeconds);
        tf.DoLocalMove(IconTarget(), FlySeconds).SetEase(Ease.InCubic).OnComplete(() => Land(data, countUp));
    }

    /// <summary>One coin home: pulse the icon, park the sprite, count one up.</summary>
    private void Land(GoData? data, CoinCountUp countUp, bool tap = true)
    {
        if (data is not null)
        {
            createdDiamonds.Remove(data);
            if (tap) World.Haptics.Play(HapticPreset.LightImpact);
            collectScaleTween?.Restart();
            if (data.entityBase is { } entity && data.obj.Alive()) SpawnManager.Instance.MyDestory(entity, false);
        }
        countUp.Land();
        RefreshCount();
    }

    /// <summary>Shows the count and forgets the rewards whose coins have all landed.</summary>
    private void RefreshCount()
    {
        RefreshCoin();
        _countUps.RemoveAll(c => c.Done);
    }

    /// <summary>The icon's place in this counter's space.</summary>
    private Vector3 IconTarget()
    {
        if (diamondIconTf is null || !diamondIconTf.GameObject.Alive()) return Vector3.Zero;
        if (diamondIconTf.Parent == Transform) return diamondIconTf.LocalPosition;
        return Transform.InverseTransformPoint(diamondIconTf.Position);
    }
}
