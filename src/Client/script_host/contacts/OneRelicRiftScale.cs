using Engine;

/// <summary>One tile of the relic map's rift: a trigger contact reports an untaken item on a walkable tile.</summary>
public class OneRelicRiftScale : Behaviour
{
    private const int RelicFloorType_Move = 0;
    private const int RelicFloorType_NoMoveWall = 1;

    private int mFloorPos;
    private bool bHaveTrigger;

    public void SetRelicRiftFloorData(DynNetObject? floorDno)
    {
        bHaveTrigger = false;
        if (floorDno == null)
            return;
        mFloorPos = floorDno.GetInt("pos", 0);
        int itemId = floorDno.GetInt("itemId", 0);
        int state = floorDno.GetInt("state", 0);
        int floorType = floorDno.GetInt("floorType", 0);
        bHaveTrigger = state == 0 && floorType == RelicFloorType_Move && itemId > 0;
    }

    private void OnTriggerEnter2D(Collider2D other)
    {
        if (bHaveTrigger)
            RelicReport.Send(nameof(OneRelicRiftScale), "BlackMenuCalledMethod_32", mFloorPos);
    }
}
