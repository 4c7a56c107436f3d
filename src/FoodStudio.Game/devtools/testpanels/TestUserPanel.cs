using System.Globalization;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using ZoderovodEVE;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>The account's number and nick, and a nick save straight to the server.</summary>
public sealed class TestUserPanel : Component
{
    public const float FETCH_INTERVAl = 10f;
    public const string NoAnswerMessage = "no answer";

    public Label? idTxt;
    public InputField? nickTxt, avatarTxt;
    public Label? mapInfo, userDataInfo;
    public float fetchStamp;

    protected override void OnEnable()
    {
        var player = Player.Instance;
        if (idTxt.Alive()) idTxt.Text = player.UID.ToString(CultureInfo.InvariantCulture);
        if (nickTxt.Alive()) nickTxt.Text = player.Nick.Value ?? "";
    }

    /// <summary>Sends the typed nick; the answer (or its absence) is only logged.</summary>
    public async Task SaveNick()
    {
        var fields = new Dictionary<string, object?> { ["nick"] = nickTxt.Alive() ? nickTxt.Text : "" };
        try
        {
            var answer = await Server.Instance.Post<RespData>(new UpdateReq(fields));
            // At warning level, so a release run, which drops information, still shows the answer.
            Log.Warning(answer is null ? NoAnswerMessage : answer.code + "," + answer.msg);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "saving the nick");
        }
    }

    public void DoSearch(InputField field) { }
}
