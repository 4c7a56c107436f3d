namespace FoodStudio.Game.Activities;

/// <summary>
/// The toppings on one cooked ramen. Filled in the kitchen, then handed to the hall and read by the
/// eating live, the comments, the task check and the live-over panel; nobody changes it after that.
/// The field order is the bowl's own topping order, not the tray's.
/// </summary>
public class RamenSpices
{
    public bool haveCong;
    public bool haveHaiTai;
    public bool haveMushroom;
    public bool haveEgg;
    public bool haveNarutoRoll;
    public bool haveTianFuLuo;
    public bool haveChaShao;
}
