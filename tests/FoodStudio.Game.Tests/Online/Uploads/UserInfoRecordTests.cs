/*
 * Parses stored user records and formats them again, expecting the same text character for
 * character. A record is a stamp, then two JSON objects, joined by the separator.
 */
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online.Uploads;

/// <summary>A stored "userdata.rd" read back and written again comes out as it was stored.</summary>
public class UserInfoRecordTests
{
    private const string Sep = DelayPostUserInfo.SEP;

    [Theory]
    [InlineData("""5**********{"exp":12,"big":3000000000,"n":null,"nick":"é\u002a","list":[1,{"a":"x"}],"flag":true}**********{}""")]
    [InlineData("""7**********{}**********{"avatar":"a\"b","interests":-3}""")]
    [InlineData("""1**********{"x":1.5,"y":[]}**********{"z":{}}""")]
    public void A_stored_record_is_written_back_as_it_was(string stored)
    {
        Assert.True(UserInfoRecord.TryParse(stored, Sep, out var stamp, out var data, out var data2, out var why), why);

        Assert.Equal(stored, UserInfoRecord.Format(stamp, data, data2, Sep));
    }

    [Fact]
    public void Strings_and_integers_come_back_as_they_were_set()
    {
        UserInfoRecord.TryParse("""1**********{"nick":"A","exp":12,"big":3000000000}**********{}""", Sep, out _, out var data, out _, out _);

        Assert.Equal(("A", 12, 3000000000L), ((string)data["nick"]!, (int)data["exp"]!, (long)data["big"]!));
    }
}
