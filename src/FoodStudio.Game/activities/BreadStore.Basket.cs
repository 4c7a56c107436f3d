using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

public sealed partial class BreadStore
{
    public const float FlySeconds = 0.6f;

    /// <summary>The copies still flying into the basket, with where each lands.</summary>
    private readonly Dictionary<Transform, Vector3> _flights = new();
    private bool _removeSquashing;

    /// <summary>True while a bought food is still on its way into the basket.</summary>
    public bool IsFlying => _flights.Count > 0;

    public void AddFood(ShelfFood shelfFood)
    {
        ArgumentNullException.ThrowIfNull(shelfFood);
        if (choosedFoodTypes.Count >= fullCount)
        {
            ShowToast(Format(LocalizationKey.overBuyToast));
            return;
        }
        if (_checkoutStarted || basketTf is null || shelfFood.foodBase is not { } shown) return;
        AudioManager.Instance.PlaySound(SoundType.breadStore_addFood, false);
        choosedFoodTypes.Add(shelfFood.foodType);

        var basketPar = basketTf.Parent;
        var copy = FoodShowcase.SpawnWhole(World, shelfFood.foodType, basketPar)?.Transform ?? new GameObject(World, shelfFood.foodType.ToString()).Transform;
        if (copy.Parent != basketPar) copy.SetParent(basketPar, worldPositionStays: false);
        basketFoods.Add(copy);
        int count = basketFoods.Count;
        var group = copy.GameObject.GetComponent<SortingGroup>() ?? copy.GameObject.AddComponent<SortingGroup>();
        group.SortingOrder = fullCount + 1 - count;
        copy.Position = shown.Transform.Position;
        copy.LocalScale = shown.Transform.LocalScale / 100f;

        var place = basketPoints.Count >= count ? basketPoints[count - 1] : null;
        var target = place?.LocalPosition ?? Vector3.Zero;
        var targetScale = place?.LocalScale ?? Vector3.One;
        _flights[copy] = target;
        SetBasketUsable();
        copy.DoLocalMoveX(target.X, FlySeconds).SetEase(Ease.Linear);
        copy.DoLocalMoveY(target.Y, FlySeconds).SetEase(Ease.InCubic);
        copy.DoScale(targetScale, FlySeconds).SetEase(Ease.Linear).OnComplete(() => Land(copy));

        shelfFood.TempHideFood();
        onRefreshView?.Invoke();
    }

    /// <summary>A copy reaches its place: it goes into the basket and the basket squashes.</summary>
    private void Land(Transform copy)
    {
        if (!_flights.Remove(copy, out var target) || !copy.Alive() || basketTf is null) return;
        copy.SetParent(basketTf, worldPositionStays: false);
        copy.LocalPosition = target;
        SetBasketUsable();
        basketTf.DoKill();
        World.Haptics.Play(HapticPreset.Success);
        var squash = World.Tweens.Sequence().SetTarget(basketTf);
        squash.Append(basketTf.DoScale(new Vector3(1.15f, 0.89f, 1f), 0.2f).SetEase(Ease.OutCubic));
        squash.Append(basketTf.DoScale(1f, 0.3f).SetEase(Ease.Linear));
    }

    /// <summary>Every copy still in the air lands at once, at its place in the basket.</summary>
    private void LandAllFlights()
    {
        foreach (var copy in _flights.Keys.ToArray())
        {
            if (!copy.Alive())
            {
                _flights.Remove(copy);
                continue;
            }
            copy.DoKill();
            int index = basketFoods.IndexOf(copy);
            if (index >= 0 && index < basketPoints.Count) copy.LocalScale = basketPoints[index].LocalScale;
            Land(copy);
        }
    }

    public void RemoveFood()
    {
        // A copy in the air cannot be taken back before it lands.
        if (IsFlying || _checkoutStarted) return;
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        if (choosedFoodTypes.Count == 0 || basketFoods.Count == 0) return;
        World.Haptics.Play(HapticPreset.Failure);
        AudioManager.Instance.PlaySound(SoundType.breadStore_removeFood, false);
        choosedFoodTypes.RemoveAt(choosedFoodTypes.Count - 1);
        var copy = basketFoods[^1];
        basketFoods.RemoveAt(basketFoods.Count - 1);

        if (basketTf is not null)
        {
            _removeSquashing = true;
            SetBasketUsable();
            basketTf.DoKill();
            var squash = World.Tweens.Sequence().SetTarget(basketTf);
            squash.Append(basketTf.DoScale(new Vector3(0.89f, 1.15f, 1f), 0.2f).SetEase(Ease.OutCubic));
            squash.Append(basketTf.DoScale(1f, 0.3f).SetEase(Ease.Linear));
            // Also when a purchase cuts the squash short: the button comes back either way.
            squash.OnKill(() =>
            {
                _removeSquashing = false;
                SetBasketUsable();
            });
        }
        if (copy.Alive()) Drop(copy);
        onRefreshView?.Invoke();
    }

    /// <summary>The removed copy rises out of the basket, fades and goes.</summary>
    private void Drop(Transform copy)
    {
        copy.DoKill();
        _flights.Remove(copy);
        if (basketTf is not null) copy.SetParent(basketTf.Parent, worldPositionStays: true);
        var world = World;
        copy.DoLocalMoveY(copy.LocalPosition.Y + 4f, 0.5f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            if (copy.Alive()) world.Destroy(copy.GameObject);
        });
        foreach (var sprite in copy.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
            sprite.DoFade(0f, 0.2f).SetDelay(0.3f).SetEase(Ease.Linear);
    }

    private void SetBasketUsable()
    {
        if (basketBtn is not null) basketBtn.Interactable = _flights.Count == 0 && !_removeSquashing;
    }

    /// <summary>The key's text with the number of foods to buy as its {0}; a translation that does not fit shows as it is.</summary>
    private static string Format(LocalizationKey key) => LocaleUtil.Format(Text(key), fullCount);
}
