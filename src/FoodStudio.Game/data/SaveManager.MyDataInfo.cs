using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

public partial class SaveManager
{
    /// <summary>The settings-and-progress record kept under "data".</summary>
    [SaveRecord("SaveManager.MyDataInfo")]
    public class MyDataInfo
    {
        public int dataVersion;
        public string storeVersion_ios = "0.0.1";
        public bool firstInGame = true;
        public int openGameTimes;
        public int GetInRoom;

        /// <summary>Whether each of the two review prompts was already shown.</summary>
        public List<bool> getInAppReviewList = new() { false, false };

        public bool watchedOPAnim;
        public List<int> finNoobGuide = new();

        /// <summary>The device's language name until localization stores one of its codes.</summary>
        public string lang = DeviceLanguage.Name();

        public bool isSound = true;
        public bool isMusic = true;
        public bool isVibrate = true;
        public int liveRamenTimes;
    }

    /// <summary>How often each voice was played; kept under "data_room".</summary>
    [SaveRecord("SaveManager.MyDataInfo_Room")]
    public class MyDataInfo_Room
    {
        public Dictionary<SoundType, int> voicePlayTimesDic = new();
    }

    /// <summary>What the store layer is doing.</summary>
    public enum StatesType
    {
        none = 0,
        saving = 1,
        reading = 2,
        playing = 3,
    }
}
