/*
 * Pins down which token payloads yield a subject: the last of duplicate sub keys wins, while a
 * wrong case, a non-string value, loose JSON or a header that isn't a plain object gives null.
 */
using System.Text;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

public class IdTokenReaderTests
{
    /// <summary>
    /// The third part is fixed text and no real signature, so these cases cover reading a subject,
    /// not verifying a token.
    /// </summary>
    private static string Token(string header, string payload) =>
        IdTokenReader.ToBase64Url(Encoding.UTF8.GetBytes(header)) + "." + IdTokenReader.ToBase64Url(Encoding.UTF8.GetBytes(payload)) + ".sig";

    [Theory]
    [InlineData("""{"alg":"RS256"}""", """{"sub":"1234","aud":["x"]}""", "1234")]
    [InlineData("""{}""", """{"sub":"a","sub":"b"}""", "b")]
    [InlineData("""{}""", """{"Sub":"a"}""", null)]
    [InlineData("""{}""", """{"sub":5}""", null)]
    [InlineData("""{}""", """{"sub":null}""", null)]
    [InlineData("""{}""", """{'sub':'a'}""", null)]
    [InlineData("""{}""", """{"sub":"a",}""", null)]
    [InlineData("""{}""", """{"sub":"a"}//""", null)]
    [InlineData("""{}""", """["sub"]""", null)]
    [InlineData("""[]""", """{"sub":"a"}""", null)]
    [InlineData("""{,}""", """{"sub":"a"}""", null)]
    [InlineData("\uFEFF{}", """{"sub":"a"}""", null)]
    public void The_subject_is_read_from_a_plain_JSON_payload(string header, string payload, string? subject) =>
        Assert.Equal(subject, IdTokenReader.Subject(Token(header, payload)));
}
