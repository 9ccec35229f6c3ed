using System.Collections;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>Tries the external sign-in by hand: starts it three seconds in and logs what came back.</summary>
public sealed class TestCallback : ScriptComponent
{
    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var helper = SignInWithAppleHelper.Instance;
        helper?.Initialize();
        yield return Wait.Seconds(3f);
        helper?.SignIn(user => Host.Log.Error("[TestCallback] user: " + JsonDataHelper.ToJson(user)), error => Host.Log.Error("[TestCallback] error: " + error));
    }
}
