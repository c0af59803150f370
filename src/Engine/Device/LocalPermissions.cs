namespace Engine;

/// <summary>
/// Desktop permissions: nothing needs asking, so everything counts as granted unless a test says
/// otherwise through <see cref="grantAll"/>, <see cref="granted"/> and <see cref="answerWith"/>.
/// </summary>
public sealed class LocalPermissions : IPermissions
{
    public bool grantAll { get; set; } = true;

    public HashSet<string> granted { get; } = new(StringComparer.Ordinal);

    /// <summary>How a request is answered; a granted answer adds the permission to <see cref="granted"/>.</summary>
    public PermissionResult answerWith { get; set; } = PermissionResult.Granted;

    public List<string> requested { get; } = new();

    public event Action<string, PermissionResult>? answered;

    public bool HasUserAuthorizedPermission(string permission) => grantAll || granted.Contains(permission);

    public void RequestUserPermission(string permission)
    {
        ArgumentException.ThrowIfNullOrEmpty(permission);
        requested.Add(permission);
        var result = answerWith;
        if (result == PermissionResult.Granted) granted.Add(permission);
        // Answers come back later, as from the platform's dialog.
        ServiceDispatch.ToMainThread(() => answered?.Invoke(permission, result));
    }
}
