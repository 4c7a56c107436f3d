/*
 * A contract of calls without results, apart from the login query, so page outcomes can come back
 * only through the two nullable callbacks.
 */
namespace FoodStudio.Game.Platform;

/// <summary>The maker's user centre: its pages, the parents' check and its own event log.</summary>
public interface IZumiUserClient
{
    void ShowUC();
    void ShowPrivacy();
    void ShowProtocol();
    void ShowParentVerify(Action? callback);
    void ShowPrivacyAtFirst(Action? onPrivacyAgreed);
    bool IsLogined();
    void ShowFirstParentSetting();
    void LogEvent(string eventName);
    /// <summary>
    /// The argument's compile-time type picks the overload: 3 binds to int, 3f to float, 3.0 to
    /// double.
    /// </summary>
    void LogEvent(string eventName, string propertyName, double value);
    void LogEvent(string eventName, string propertyName, float value);
    void LogEvent(string eventName, string propertyName, string value);
    void LogEvent(string eventName, string propertyName, int value);
    void LogEvent(string eventName, string propertyName, bool value);
}
