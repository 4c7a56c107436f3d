namespace FoodStudio.Game.Data;

/// <summary>The records of one store key, by base id.</summary>
public class AllSaveData
{
    public string dataKey = "";
    public OrderedDictionary<int, List<ISaveData>> allSaveDataDic = new();
}
