using Tessera.Platform;

namespace GameData;

/// <summary>A coin flight: how many coins fly and the node they fly to.</summary>
public struct FlyGoldType
{
    public int goldCount;
    public Transform? endPosTrans;

    public FlyGoldType(int goldCount, Transform? endPosTrans)
    {
        this.goldCount = goldCount;
        this.endPosTrans = endPosTrans;
    }
}
