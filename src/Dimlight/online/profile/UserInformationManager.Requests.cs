using System.Collections;
using Dimlight.Platform;
using KESTOV.Game;

public sealed partial class UserInformationManager
{
    public void RequestRegistration(string nickname, string countryCode)
    {
        Log.Info($"> {nameof(UserInformationManager)} / RequestRegistration / nickname: {nickname}, countryCode: {countryCode}");
        var args = Arguments(nickname, countryCode);
        Start("RegisterUserInfomation", MethodType.POST, "/create", args, body =>
        {
            var id = ReplyJson.Text(ReplyJson.Parse(body), "id");
            // Without an id there is no profile, so the registration has failed.
            if (id.Length == 0) return "The registration reply holds no id.";
            if (!Keep(nickname, countryCode, id)) return SaveFailure;
            RegistrationSucceeded?.Invoke();
            return null;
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
        var sentId = _userId;
        Start("UpdateUserInfomation", MethodType.POST, "/update", Arguments(nickname, countryCode), _ =>
        {
            if (!Keep(nickname, countryCode, sentId)) return SaveFailure;
            UpdateSucceeded?.Invoke();
            return null;
        });
    }

    public void RequestUserInfoChecking()
    {
        var id = _useTestUserData ? _testUserID : _userId;
        Log.Info($"> {nameof(UserInformationManager)} / RequestUserInfoChecking / userId: {id}");
        if (!HasUserId())
        {
            Log.Warning($"> {nameof(UserInformationManager)} / RequestUserInfoChecking / There's no userId.");
            return;
        }
        Start("RequestUserInfoChecking", MethodType.GET, "/getinfo", new() { ["id"] = id }, body =>
        {
            var root = ReplyJson.Parse(body);
            if (!TryReadRemaining(ReplyJson.Array(root, "next_update_available"), out var remaining))
                return "next_update_available does not hold four whole numbers of days, hours, minutes and seconds.";
            if (_useTestUserData)
            {
                _testNickname = ReplyJson.Text(root, "nick");
                _testCountryCode = ReplyJson.Text(root, "country");
            }
            UserInfoCheckingSucceeded?.Invoke(remaining);
            return null;
        });
    }

    /// <summary>Days, hours, minutes and seconds as four non-negative whole numbers that make a duration.</summary>
    internal static bool TryReadRemaining(System.Text.Json.Nodes.JsonArray parts, out TimeSpan remaining)
    {
        remaining = TimeSpan.Zero;
        if (parts.Count != 4) return false;
        var numbers = new long[4];
        for (var i = 0; i < 4; i++)
            if (!long.TryParse(ReplyJson.Text(parts[i]), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        var seconds = ((numbers[0] * 24.0 + numbers[1]) * 60.0 + numbers[2]) * 60.0 + numbers[3];
        if (seconds >= TimeSpan.MaxValue.TotalSeconds) return false;
        remaining = TimeSpan.FromSeconds(seconds);
        return true;
    }

    private Dictionary<string, string> Arguments(string nickname, string countryCode)
    {
        var args = new Dictionary<string, string> { ["nick"] = nickname, ["country"] = countryCode };
        if (_userId.Length > 0) args["id"] = _userId;
        return args;
    }

    private const string SaveFailure = "The profile could not be written to the save store.";

    /// <summary>Keeps the profile and writes the store at once; false when it could not be written, so no success is shown.</summary>
    private bool Keep(string nickname, string countryCode, string id)
    {
        Store.SetString("nickname", nickname);
        Store.SetString("countryCode", countryCode);
        Store.SetString("userId", id);
        _nickname = nickname;
        _countryCode = countryCode;
        _userId = id;
        return Store.Save();
    }

    /// <summary>Sends one request; <paramref name="onSuccess"/> answers null when done, or why the reply is unusable.</summary>
    private void Start(string operation, MethodType method, string path, Dictionary<string, string> args, Func<string, string?> onSuccess)
    {
        var api = CMSAPIManager.instance;
        if (api is null)
        {
            Log.Error($"> {nameof(UserInformationManager)} / {operation} / no content-service client in the scene");
            RequestFailed?.Invoke("0", "");
            return;
        }
        Slot.Start(api.timeoutSec, request => Send(api, request, operation, method, pageURL + path, args, onSuccess), OnTimeout);
    }

    private IEnumerator Send(CMSAPIManager api, ServiceRequest slot, string operation, MethodType method, string page,
        Dictionary<string, string> args, Func<string, string?> onSuccess)
    {
        var web = api.GetWebRequest(page, method, args);
        Detail($"> {nameof(UserInformationManager)} / {operation} / pageURL: {page}");
        var send = web.Send(slot.Token);
        yield return send;
        if (!slot.Finish()) yield break;

        var result = send.Result;
        if (result.IsError)
        {
            var word = result.Kind == WebResultKind.ConnectionError ? "ConnectionError" : "ProtocolError";
            var line = $"> {nameof(UserInformationManager)} / {operation} / {word}: {result.Error}, data: {result.Text}";
            Log.Error(result.Kind == WebResultKind.ConnectionError ? line + CMSAPIManager.CheckUrlSentence : line);
            RequestFailed?.Invoke(result.Error, result.Text);
            yield break;
        }

        string? problem;
        try
        {
            problem = onSuccess(result.Text);
        }
        catch (FormatException e)
        {
            problem = e.Message;
        }
        if (problem is null)
        {
            Detail($"> {nameof(UserInformationManager)} / {operation} / Success / data: {result.Text}");
            yield break;
        }
        // A 2xx reply that cannot be used is reported as a failure so no screen waits for ever.
        Log.Error($"> {nameof(UserInformationManager)} / {operation} / ProtocolError: {problem}, data: {result.Text}");
        RequestFailed?.Invoke(problem, result.Text);
    }

    private void OnTimeout()
    {
        Log.Error($"> {nameof(UserInformationManager)}{CMSAPIManager.TimeoutSentence}");
        RequestFailed?.Invoke("408", "");
    }
}
