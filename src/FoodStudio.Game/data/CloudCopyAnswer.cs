namespace FoodStudio.Game.Data;

/// <summary>How the account's cloud copy of the profile answered a download.</summary>
public sealed record CloudCopyAnswer(CloudCopyAnswer.Outcome Is, string Problem = "")
{
    public enum Outcome
    {
        /// <summary>The copy was downloaded to the asked path.</summary>
        Copy,

        /// <summary>The account has no copy yet: the local profile is the one to keep.</summary>
        NoCopyYet,

        /// <summary>No usable answer; <see cref="Problem"/> says why.</summary>
        Failed,
    }

    public static CloudCopyAnswer Copy { get; } = new(Outcome.Copy);

    public static CloudCopyAnswer NoCopyYet { get; } = new(Outcome.NoCopyYet);

    public static CloudCopyAnswer Failed(string problem) => new(Outcome.Failed, problem);
}
