namespace Engine;

/// <summary>The channel SDK's record for role reports; every field is text.</summary>
public sealed class ChannelRoleInfo
{
    public string? gameRoleBalance;
    public string? gameRoleID;
    public string? gameRoleLevel;
    public string? gameRoleName;
    public string? partyName;
    public string? serverID;
    public string? serverName;
    public string? vipLevel;
    public string? roleCreateTime;
    public string? gameRoleGender;
    public string? gameRolePower;
    public string? partyId;
    public string? professionId;
    public string? profession;
    public string? partyRoleId;
    public string? partyRoleName;
    public string? friendlist;
    public string? fightPower;
}
