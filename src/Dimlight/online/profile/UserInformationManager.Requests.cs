/*
 * Sends the profile requests: registration, update and the check of the time left until the next
 * change. Each public method builds its arguments and hands Start a reader for the reply. The
 * reader takes the values it needs, stores them where the request calls for it, and returns the
 * action that raises the success event. A reader that throws FormatException marks the reply as
 * unusable, and failures reach listeners through RequestFailed with a code and a text.
 */
using System.Text.Json.Nodes;
using Dimlight.Platform;
using KESTOV.Game;

public sealed partial class UserInformationManager
{
    public void RequestRegistration(string nickname, string countryCode)
    {
        Log.Info($"> {nameof(UserInformationManager)} / RequestRegistration / nickname: {nickname}, countryCode: {countryCode}");
        var args = Arguments(nickname, countryCode);
        Start("RegisterUserInfomation", MethodType.POST, "/create", args, root =>
        {
            var id = ReplyJson.Text(root, "id");
            // Without an id there is no profile, so the registration has failed.
            if (id.Length == 0) throw new FormatException("The registration reply holds no id.");
            // Only the id comes from the reply; the nickname and country kept are the ones that
            // were sent.
            Keep(nickname, countryCode, id);
            return () => RegistrationSucceeded?.Invoke();
        });
    }

    public void RequestUpdate(string nickname, string countryCode)
    {
        Log.Info($"> {nameof(UserInformationManager)} / RequestUpdate / nickname: {nickname}, countryCode: {countryCode}, userId: {_userId}");
        if (!HasUserId())
        {
            Log.Warning($"> {nameof(UserInformationManager)} / RequestUpdate / There's no userId.");
            return;
        }
        // Copied now because _userId can be reset before the reply arrives, and the reply belongs
        // to the id that was sent.
        var sentId = _userId;
        Start("UpdateUserInfomation", MethodType.POST, "/update", Arguments(nickname, countryCode), _ =>
        {
            // The reply's content is not read; reaching this reader is enough to keep the values
            // sent.
            Keep(nickname, countryCode, sentId);
            return () => UpdateSucceeded?.Invoke();
        });
    }

    public void RequestUserInfoChecking()
    {
        // Same choice as in HasUserId, so the id is not empty once the guard below has passed.
        var id = _useTestUserData ? _testUserID : _userId;
        Log.Info($"> {nameof(UserInformationManager)} / RequestUserInfoChecking / userId: {id}");
        if (!HasUserId())
        {
            Log.Warning($"> {nameof(UserInformationManager)} / RequestUserInfoChecking / There's no userId.");
            return;
        }
        Start("RequestUserInfoChecking", MethodType.GET, "/getinfo", new() { ["id"] = id }, root =>
        {
            if (!TryReadRemaining(ReplyJson.Array(root, "next_update_available"), out var remaining))
                throw new FormatException("next_update_available does not hold four whole numbers of days, hours, minutes and seconds.");
            // Stored before the event is raised, since OnTestUserInfo copies these two fields into
            // the store when it hears the event.
            if (_useTestUserData)
            {
                _testNickname = ReplyJson.Text(root, "nick");
                _testCountryCode = ReplyJson.Text(root, "country");
            }
            return () => UserInfoCheckingSucceeded?.Invoke(remaining);
        });
    }

    /// <summary>Days, hours, minutes and seconds as four non-negative whole numbers that make a duration.</summary>
    internal static bool TryReadRemaining(System.Text.Json.Nodes.JsonArray parts, out TimeSpan remaining)
    {
        // Stays zero on every path that returns false.
        remaining = TimeSpan.Zero;
        if (parts.Count != 4) return false;
        var numbers = new long[4];
        // NumberStyles.None accepts digits only, so a sign, a space, a decimal point or an empty
        // text makes the whole reading fail.
        for (var i = 0; i < 4; i++)
            if (!long.TryParse(ReplyJson.Text(parts[i]), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        // The 24.0 moves the sum into double, so huge numbers cannot wrap around as long would. 1,
        // 2, 3, 4 gives 26 hours, 1563 minutes, then 93784 seconds. Single parts have no upper
        // limit: 90 minutes count as an hour and a half.
        var seconds = ((numbers[0] * 24.0 + numbers[1]) * 60.0 + numbers[2]) * 60.0 + numbers[3];
        // TimeSpan.FromSeconds throws OverflowException beyond its range; returning false lets the
        // caller report a FormatException instead.
        if (seconds >= TimeSpan.MaxValue.TotalSeconds) return false;
        remaining = TimeSpan.FromSeconds(seconds);
        return true;
    }

    private Dictionary<string, string> Arguments(string nickname, string countryCode)
    {
        var args = new Dictionary<string, string> { ["nick"] = nickname, ["country"] = countryCode };
        // Left out while no id is held, so a first registration goes out without the "id"
        // argument.
        if (_userId.Length > 0) args["id"] = _userId;
        return args;
    }

    /// <summary>
    /// Keeps the profile and writes the store at once. A store that cannot be written fails the
    /// request like an unusable reply, so no success is shown for a profile that was not kept.
    /// </summary>
    private void Keep(string nickname, string countryCode, string id)
    {
        Store.SetString("nickname", nickname);
        Store.SetString("countryCode", countryCode);
        Store.SetString("userId", id);
        _nickname = nickname;
        _countryCode = countryCode;
        _userId = id;
        if (!Store.Save()) throw new FormatException("The profile could not be written to the save store.");
    }

    /// <summary>Sends one request; <paramref name="read"/> answers the event to raise, or throws <see cref="FormatException"/>.</summary>
    private void Start(string operation, MethodType method, string path, Dictionary<string, string> args, Func<JsonNode, Action> read) =>
        Transport.Send(new ServiceCall
        {
            Operation = operation,
            Method = method,
            Page = pageURL + path,
            Arguments = args,
            Read = read,
            Failed = failure =>
            {
                // Failures without a usable answer get fixed codes and empty data: "0" when there
                // is no client, "408" (the HTTP status for a timeout) when time ran out. Other
                // kinds pass on their own error and body.
                var (code, data) = failure.Kind switch
                {
                    ServiceFailureKind.NoClient => ("0", ""),
                    ServiceFailureKind.TimedOut => ("408", ""),
                    _ => (failure.Error, failure.Body),
                };
                RequestFailed?.Invoke(code, data);
            },
        });
}
