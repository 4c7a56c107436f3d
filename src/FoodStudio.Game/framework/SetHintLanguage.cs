using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>Shows the Chinese or the English twin of each hint pair, by the game's language.</summary>
public sealed class SetHintLanguage : Component
{
    public const string CountMismatchMessage = "中英文个数不一样";

    public GameObject?[] englishs = [];
    public GameObject?[] chineses = [];

    protected override void Start()
    {
        if (englishs.Length != chineses.Length)
        {
            Log.Error(CountMismatchMessage);
            return;
        }
        bool zh = DontDestory.Iszh;
        for (int i = 0; i < englishs.Length; i++)
        {
            if (chineses[i].Alive()) chineses[i]!.SetActive(zh);
            if (englishs[i].Alive()) englishs[i]!.SetActive(!zh);
        }
    }
}
