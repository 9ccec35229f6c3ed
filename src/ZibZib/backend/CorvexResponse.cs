using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>A reply of the backend; its top-level keys ("userId", "accessToken", ...) are read with the getters.</summary>
public class CorvexResponse : CXData
{
    public CorvexResponse(JsonObject? response)
        : base(response)
    {
    }

    /// <summary>A reply read straight from its received frame.</summary>
    internal CorvexResponse(FrameIndex frame, int value, bool keysChecked)
        : base(frame, value, keysChecked)
    {
    }

    /// <summary>The "error" object when the reply has one; a present "error" that is not an object raises.</summary>
    public CXData? error => ContainsKey("error") ? GetCXData("error") : null;

    /// <summary>The presence of "error" alone marks the reply as failed.</summary>
    public bool HasErrors => error != null;

    /// <summary>The result of the request, when the reply has "scriptData"; a present one that is not an object raises.</summary>
    public CXData? scriptData => ContainsKey("scriptData") ? GetCXData("scriptData") : null;
}
