namespace FoodStudio.Game.Data;

public partial class SpawnManager
{
    /// <summary>One entity to be built from a stored record.</summary>
    public sealed class CrEntity
    {
        public int baseId;
        public ISaveData? saveData;
        public GoData? goData;

        public CrEntity() { }

        public CrEntity(int baseId, ISaveData saveData)
        {
            this.baseId = baseId;
            this.saveData = saveData;
        }
    }
}
