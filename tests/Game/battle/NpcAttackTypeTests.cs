/*
 * Checks that NpcAttackType values behave as bit sets in Has and OR.
 */
namespace Tolvern.Tests;

public class NpcAttackTypeTests
{
    [Theory]
    [InlineData(NpcAttackType.BossAttack, NpcAttackType.Normal, true, NpcAttackType.BossAttack)]
    [InlineData(NpcAttackType.BossAttack, NpcAttackType.Fire, true, NpcAttackType.BossAttack)]
    [InlineData(NpcAttackType.BossAttack, NpcAttackType.Throw, false, (NpcAttackType)13)]
    [InlineData(NpcAttackType.Normal, NpcAttackType.BossAttack, false, NpcAttackType.BossAttack)]
    [InlineData(NpcAttackType.JumpAttack, NpcAttackType.None, true, NpcAttackType.JumpAttack)]
    public void TheAttackKindsAreTestedAndJoinedAsBits(NpcAttackType type, NpcAttackType check, bool has, NpcAttackType joined)
    {
        // Has wants the whole of the checked value: BossAttack has Normal, but Normal does not
        // have BossAttack. None is had by JumpAttack.
        Assert.Equal(has, type.Has(check));
        Assert.Equal(joined, type.OR(check));
    }
}
