using System.Globalization;

/// <summary>
/// One login result of the publisher's layer: user id, token, channel and account type, joined
/// by "#". The whole text is read before anything is taken from it, so a text that is not such a
/// result leaves no half-stored login behind.
/// </summary>
internal readonly struct PublisherLogin
{
    private PublisherLogin(string uid, string token, string channel, int accountType)
    {
        Uid = uid;
        Token = token;
        Channel = channel;
        AccountType = accountType;
    }

    public string Uid { get; }

    public string Token { get; }

    public string Channel { get; }

    public int AccountType { get; }

    /// <summary>Channel, "_", user id.</summary>
    public string LoginName => Channel + "_" + Uid;

    /// <summary>
    /// Exactly four parts (an empty part counts), the last a decimal number with white space
    /// around it allowed; a result without a user id or a token is no login either.
    /// </summary>
    public static bool TryParse(string? result, out PublisherLogin login)
    {
        login = default;
        if (result == null)
            return false;
        string[] parts = result.Split('#');
        if (parts.Length != 4 || parts[0].Length == 0 || parts[1].Length == 0)
            return false;
        if (!int.TryParse(parts[3].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int accountType))
            return false;
        login = new PublisherLogin(parts[0], parts[1], parts[2], accountType);
        return true;
    }

    // The token is a credential and never appears in text output.
    public override string ToString() => "uid:" + Uid + ",channel:" + Channel + ",type:" + AccountType.ToString(CultureInfo.InvariantCulture);
}
