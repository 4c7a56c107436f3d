namespace FoodStudio.Game.Data;

/// <summary>A viewer task. It has no id: consumers index the task rows by <see cref="instructType"/>.</summary>
public class InstructConfigModel : IConfigModel
{
    /// <summary>The task kind (an <c>InstructType</c> value), written as its number in the table file.</summary>
    public int instructType;

    public int rewardCoin;

    /// <summary>Picture ids shown on a picture task's card.</summary>
    public List<int> foodImgs = new();
}
