using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using Newtonsoft.Json;

namespace FoodStudio.Game.Data;

public partial class UploadDataModule
{
    /// <summary>
    /// The player profile: level, experience, coins and name. Every write of a property sends its
    /// refresh event and then rewrites the profile file.
    /// </summary>
    [SaveRecord]
    public class PlaySaveData
    {
        public const string DefaultName = "Player";

        public int dataVer;
        public List<int> finNoobGuide = new();
        [JsonProperty] private int _level = 1;
        [JsonProperty] private int _exp;
        [JsonProperty] private int _coin;
        [JsonProperty] private string _playerName = DefaultName;

        public void Init() { }

        [JsonIgnore]
        public int level => _level;

        /// <summary>Experience toward the next level; setting it levels up as far as it reaches.</summary>
        [JsonIgnore]
        public int exp
        {
            get => _exp;
            set
            {
                _exp = value;
                for (int need = HallRoom.LevelNeedExp(_level + 1); need != -1 && _exp >= need; need = HallRoom.LevelNeedExp(_level + 1))
                {
                    _exp -= need;
                    _level++;
                }
                EventManager.Instance.Send(EventID.onRefreshExp);
                ModuleManager.Instance.uploadDataModule.SavePlayData();
            }
        }

        /// <summary>Coins; any value is stored, the spending callers check the balance first.</summary>
        [JsonIgnore]
        public int coin
        {
            get => _coin;
            set
            {
                _coin = value;
                EventManager.Instance.Send(EventID.onRefreshCoin);
                ModuleManager.Instance.uploadDataModule.SavePlayData();
            }
        }

        [JsonIgnore]
        public string playerName
        {
            get => _playerName;
            set
            {
                _playerName = value;
                EventManager.Instance.Send(EventID.onRefreshPlayerName);
                ModuleManager.Instance.uploadDataModule.SavePlayData();
            }
        }
    }
}
