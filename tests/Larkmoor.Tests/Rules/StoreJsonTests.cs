using System.Text.Json;
using Larkmoor.Rules;

namespace Larkmoor.Tests.Rules;

public class StoreJsonTests
{
    private const string NewRecord =
        "{\"Money\":0,\"Grade\":1,\"Turn\":0,\"StepAt\":0,\"Hero\":[" +
        "{\"State\":1,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":1,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}," +
        "{\"State\":0,\"Love\":[0,0,0,0,0,0],\"Name\":\"\",\"TwID\":0,\"IconURL\":\"\",\"Rival\":0}]," +
        "\"HeroQuest\":1,\"HeroOffense\":-1,\"HeroDefense\":-1,\"Quest\":0,\"Drop\":[]," +
        "\"Story\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]," +
        "\"Material\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]," +
        "\"Dungeon\":[true,false,false,false,false]," +
        "\"Cook\":[true,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false]," +
        "\"Memory\":[0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0]," +
        "\"Tutorial\":0,\"AdCouponAt\":0,\"Review\":0}";

    [Fact]
    public void A_new_record_is_written_in_the_saved_form()
    {
        Assert.Equal(NewRecord, StoreJson.Write(Store.New()));
    }
}
