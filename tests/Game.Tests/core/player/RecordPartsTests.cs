
/*
 * Traces the two parts of a Record2Float without a world or stored files; it touches no shared
 * state, so it is in no test collection.
 */
namespace TowerGame.Core;

public sealed class RecordPartsTests
{
    [Fact]
    public void CardsAddToTheBattlePartAndUpgradesMultiplyTheLastingPart()
    {
        var record = new Record2Float(1f, 1f, 0, 1);

        record.AddPSpec(0.05f);
        record.AddPSpec(0.05f);
        record.AddTSpec(0.1f);
        record.AddTSpec(0.1f);

        Assert.Equal(1.05f * 1.05f, record.PSpec);
        Assert.Equal(3, record.PCounter);
        Assert.Equal(1.2f, record.TSpec, 5);
        Assert.Equal(2, record.Counter);
        Assert.Equal(record.PSpec * record.TSpec, record.Spec);

        record.Reset();

        // Only the battle part returns to 1 and 0; the lasting part stays at 1.1025 with counter
        // 3.
        Assert.Equal((1f, 0, 1.05f * 1.05f, 3), (record.TSpec, record.Counter, record.PSpec, record.PCounter));
    }
}
