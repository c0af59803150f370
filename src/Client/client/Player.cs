using System.Collections;
using Brenvo.Network;

/// <summary>
/// The game's player object: command answers go to the network script, a refused or unreadable
/// answer ends the wait with a tip, and the heartbeat answer stops the time-out.
/// </summary>
public class Player : Player_Client
{
    public const string CommandErrorTip = "MSG_CB_SENDCOMMAN_ERROR";

    public Player()
    {
        classId = (ushort)RPC_Player_Enum.Player_CLASSID;
    }

    public override void CB_SendJsonCommand(string strJson)
    {
        string tip;
        if (JsonEx.jsonDecode(strJson) is Hashtable table && TryRet(table, out int ret))
        {
            if (ret >= 0)
            {
                DynScirptBehaviour network = DynScirptBehaviour.NetworkScript
                    ?? throw new NetStateException("CB_SendJsonCommand:no network script");
                network.ScriptNetMessage(table);
                return;
            }
            Logger.LogWarning("CB_SendJsonCommand:ret=" + ret);
            tip = CommandErrorTip + System.Math.Abs((long)ret);
        }
        else
        {
            Logger.LogError("CB_SendJsonCommand:unpack json faild");
            tip = CommandErrorTip;
        }
        Main.ShowTips(tip);
        Main.HideWait(true);
    }

    public override void CB_Heartbeat()
    {
        if (Main.instance)
            Main.instance!.StopRoutine(nameof(Main.CorHeartbeatTimeout));
    }

    /// <summary>The answer's "ret" as an int, 0 when absent; false when it is no number an int can hold.</summary>
    private static bool TryRet(Hashtable table, out int ret)
    {
        try
        {
            ret = Convert.ToInt32(table["ret"], System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            ret = 0;
            return false;
        }
    }
}
