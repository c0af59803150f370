using System.Globalization;
using Engine;

/// <summary>The channel SDK's role record, made from the scripts' "Account" and "Ally" records.</summary>
public partial class ChannelSDKHandle
{
    public const string AccountRecord = "Account";
    public const string AllyRecord = "Ally";

    /// <summary>
    /// The role record; every field unset, with a warning, while the scripts have stored no "Account".
    /// The creation time is the server's own Unix seconds: read back through the client's clock it
    /// would be off by the game clock's zone and the client-server offset.
    /// </summary>
    public static ChannelRoleInfo GetGameRoleInfo()
    {
        GlobalData hub = Main.gData;
        if (hub.GetObject(AccountRecord, null) is not DynNetObject account)
        {
            Logger.LogWarning("LogAccount null");
            return new ChannelRoleInfo();
        }
        var role = new ChannelRoleInfo
        {
            gameRoleBalance = IntText(account, "money"),
            gameRoleID = IntText(account, "UID"),
            gameRoleLevel = IntText(account, "LV"),
            gameRoleName = account.GetString("nickName", ""),
        };
        role.partyName = hub.GetObject(AllyRecord, null) is DynNetObject ally ? ally.GetString("Name", "") : hub.GetMsg("MSG_CHAT_GONGHUI_WU");
        role.serverID = IntText(account, "serverID");
        role.serverName = Main.ServerName;
        role.vipLevel = IntText(account, "vip");
        role.roleCreateTime = account.TryGetServerSeconds("createTime", out uint created)
            ? created.ToString(CultureInfo.InvariantCulture)
            : DateTimeToTimestamp(GlobalData.mLocalClock()).ToString(CultureInfo.InvariantCulture);
        role.gameRoleGender = "男";
        role.gameRolePower = IntText(account, "Power");
        role.partyId = IntText(account, "AllyUID");
        role.professionId = role.profession = role.partyRoleId = role.partyRoleName = "-1";
        role.friendlist = "无";
        return role;
    }

    private static string IntText(DynNetObject record, string key) => record.GetInt(key, 0).ToString(CultureInfo.InvariantCulture);
}
