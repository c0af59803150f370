using Engine;

/// <summary>
/// One floor tile of the relic map. Its state comes from a floor record of the server or, for a pet
/// land tile, from three numbers; a contact reports the tile's position to the network script.
/// </summary>
public class OneRelicScale : Behaviour
{
    private const int RelicEventType_None = 0;
    private const int RelicFloorType_Move = 0;
    private const int RelicFloorType_NoMoveWall = 1;

    private int mFloorPos;
    private int mType;
    private int mState;
    private bool bHaveCollision;
    private bool bHaveTrigger;
    private bool bHaveCollision_Pet;
    private bool bHaveTrigger_Pet;

    /// <summary>An open event on a walkable tile reports collisions; trigger reports, once on, stay on.</summary>
    public void SetRelicFloorData(DynNetObject? floorDno)
    {
        bHaveCollision = false;
        if (floorDno == null)
            return;
        mFloorPos = floorDno.GetInt("pos", 0);
        int eventType = floorDno.GetInt("eventType", 0);
        int eventState = floorDno.GetInt("eventState", 0);
        int floorType = floorDno.GetInt("floorType", 0);
        if (floorType != RelicFloorType_Move)
            return;
        if (eventType > 0 && eventState == 0)
            bHaveCollision = true;
        if (eventType == RelicEventType_None || (eventType > 0 && eventState > 0))
            bHaveTrigger = true;
    }

    public void SetPetLandData(int pos, int type, int state)
    {
        mFloorPos = pos;
        mType = type;
        mState = state;
        bHaveCollision_Pet = mState == 0;
        bHaveTrigger_Pet = mState != 0;
    }

    private void OnCollisionEnter2D(Collision2D collision)
    {
        if (bHaveCollision)
        {
            Logger.LogWarning("-- -- -- -- Do CollisionEnter Pos is:" + mFloorPos);
            RelicReport.Send(nameof(OneRelicScale), "BlackMenuCalledMethod_30", mFloorPos);
        }
        else if (bHaveCollision_Pet)
        {
            RelicReport.Send(nameof(OneRelicScale), "BlackMenuCalledMethod_34", mFloorPos, mType);
        }
    }

    private void OnTriggerEnter2D(Collider2D other)
    {
        if (bHaveTrigger)
            RelicReport.Send(nameof(OneRelicScale), "BlackMenuCalledMethod_31", mFloorPos);
        else if (bHaveTrigger_Pet)
            RelicReport.Send(nameof(OneRelicScale), "BlackMenuCalledMethod_32", mFloorPos);
    }
}
