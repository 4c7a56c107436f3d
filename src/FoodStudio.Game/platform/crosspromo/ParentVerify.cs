using System.Globalization;
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// The parents' gate: an addition with one right answer among the option buttons. The right answer
/// closes it with true, the back button with false; a wrong one shakes and asks a new sum.
/// </summary>
public sealed class ParentVerify : Component
{
    public const string QuestionFormat = "{0} + {1} = ";
    public const int MinSum = 40, MaxSum = 79, MinFirst = 10, MaxOption = 94;
    /// <summary>Options are distinct numbers from 0 to <see cref="MaxOption"/>, so no more buttons than that can be filled.</summary>
    public const int MaxOptions = MaxOption + 1;
    public const float WrongPause = 0.5f, ShakeSeconds = 1f, ShakeStrength = 20f, ShakeRandomness = 80f;
    public const int ShakeVibrato = 8;

    public Button? btnBack;
    public Label? qTxt;
    public Label? answerTxt;
    /// <summary>Placed by the scene; the gate does not use it.</summary>
    public Transform? qContainer;
    /// <summary>Its children are the option buttons, each with its text as first child.</summary>
    public Transform? options;
    public int answerIndex;
    public Action<bool>? onChecked;
    public bool canCheck;

    private readonly List<Button> _buttons = [];
    private bool _wired;

    /// <summary>Whether a tap on an option is taken now (not while a sum is made or a wrong answer shakes).</summary>
    public bool CanCheck => canCheck;

    /// <summary>Keeps <paramref name="action"/>, shows the gate and asks a sum.</summary>
    public void Show(Action<bool> action)
    {
        onChecked = action;
        GameObject.SetActive(true);
        Wire();
        NewQuestion();
    }

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        btnBack?.OnClick.AddListener(() =>
        {
            GameObject.SetActive(false);
            Answer(false);
        });
        if (options is null) return;
        foreach (var child in options.Children)
        {
            if (child.GameObject.GetComponent<Button>() is not { } button) continue;
            if (_buttons.Count == MaxOptions)
            {
                Log.Warning($"The parents' gate fills only {MaxOptions} option buttons; the rest stay empty.");
                break;
            }
            int index = _buttons.Count;
            _buttons.Add(button);
            button.OnClick.AddListener(() => OnOption(index));
        }
    }

    private void NewQuestion()
    {
        if (answerTxt.Alive()) answerTxt.Text = "";
        canCheck = false;
        var random = World.Random;
        int sum = random.RangeInclusive(MinSum, MaxSum);
        int first = random.RangeInclusive(MinFirst, sum - 11);
        if (qTxt.Alive()) qTxt.Text = string.Format(CultureInfo.InvariantCulture, QuestionFormat, first, sum - first);

        var numbers = new List<int> { sum };
        while (numbers.Count < _buttons.Count)
        {
            int n = random.RangeInclusive(0, MaxOption);
            if (!numbers.Contains(n)) numbers.Add(n);
        }
        var keyed = numbers.Select(n => (Key: random.Range(0, 256), Number: n)).ToList();
        var shuffled = keyed.OrderBy(k => k.Key).Select(k => k.Number).ToList();
        for (int i = 0; i < _buttons.Count; i++)
            if (TextOf(_buttons[i]) is { } text) text.Text = shuffled[i].ToString(CultureInfo.InvariantCulture);
        answerIndex = shuffled.IndexOf(sum);
        canCheck = true;
    }

    private void OnOption(int index)
    {
        if (!canCheck) return;
        canCheck = false;
        if (answerTxt.Alive()) answerTxt.Text = TextOf(_buttons[index])?.Text ?? "";
        if (index == answerIndex)
        {
            GameObject.SetActive(false);
            Answer(true);
            return;
        }
        var shaken = answerTxt.Alive() ? answerTxt.Transform.Parent : null;
        if (shaken is null)
        {
            NewQuestion();
            return;
        }
        shaken.DoShakePosition(ShakeSeconds, new Vector3(ShakeStrength, 0f, 0f), ShakeVibrato, ShakeRandomness, fadeOut: true)
            .SetDelay(WrongPause)
            .OnComplete(() =>
            {
                if (this.Alive()) NewQuestion();
            });
    }

    private void Answer(bool passed)
    {
        var action = onChecked;
        onChecked = null;
        action?.Invoke(passed);
    }

    private static Label? TextOf(Button button) =>
        button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponent<Label>() : null;
}
