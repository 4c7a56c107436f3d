namespace FoodStudio.Game.Hall;

public sealed partial class Anchor
{
    /// <summary>
    /// Moves to <paramref name="nextStateType"/> when the current state lets it and then runs
    /// <paramref name="onSwitched"/>; a refused switch does nothing at all.
    /// </summary>
    public bool DecSwitchState(AncherStatesType nextStateType, Action? onSwitched)
    {
        if (!CanSwitch(nowStateType, nextStateType)) return false;
        nowStateType = nextStateType;
        onSwitched?.Invoke();
        return true;
    }

    /// <summary>
    /// Drooling, sulking, eating and happiness play to their end, and a state never restarts its
    /// own animation.
    /// </summary>
    public static bool CanSwitch(AncherStatesType now, AncherStatesType next) => now switch
    {
        AncherStatesType.none => true,
        AncherStatesType.moren or AncherStatesType.eatFinHappy =>
            next is not (AncherStatesType.moren or AncherStatesType.eatFinHappy),
        AncherStatesType.liukoushui or AncherStatesType.bukaixin =>
            next is AncherStatesType.none or AncherStatesType.eat
            || ((next is AncherStatesType.liukoushui or AncherStatesType.bukaixin) && next != now),
        AncherStatesType.eat => false,
        AncherStatesType.openMouth or AncherStatesType.expect => next != now,
        _ => true,
    };
}
