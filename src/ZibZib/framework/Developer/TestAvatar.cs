/*
 * Keeps an outfit in public fields, shows it on the avatar box and stores it as JSON. On start a
 * stored outfit replaces the field values; then BuildAvatar packs the fields, shows them and saves
 * them. After changing a field, call BuildAvatar to apply it.
 */
using ZibZib.Avatars;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Dresses an avatar box from twelve item ids and keeps the outfit under "test_avatar_" + the object's name.</summary>
public sealed class TestAvatar : ScriptComponent
{
    public AvatarBox? _avatarBox;
    public string body = "body_0";
    public string head = "head_0";
    public string hair = "hair_0";
    public string eyebrow = "eyebrow_0";
    public string eye = "eye_0";
    public string nose = "nose_0";
    public string cheek = "cheek_0";
    public string mouth = "mouth_0";
    public string cloth = "cloth_0";
    public string accessory = "accessory_0";
    public string hat = "hat_0";
    public string bag = "";

    /// <summary>
    /// Depends on the object's name: objects with equal names share one stored outfit, and a
    /// renamed object looks under a new key.
    /// </summary>
    public string Key => "test_avatar_" + SceneObject.Name;

    protected override void OnStart()
    {
        if (StoredSettingsHelper.Exist(Key))
        {
            var stored = StoredSettingsHelper.LoadJson<AvatarData>(Key);
            // A null part becomes an empty string, not the field's default id: a stored null body
            // gives "", not "body_0".
            body = stored.body ?? "";
            head = stored.head ?? "";
            hair = stored.hair ?? "";
            eyebrow = stored.eyebrow ?? "";
            eye = stored.eye ?? "";
            nose = stored.nose ?? "";
            cheek = stored.cheek ?? "";
            mouth = stored.mouth ?? "";
            cloth = stored.cloth ?? "";
            accessory = stored.accessory ?? "";
            hat = stored.hat ?? "";
            bag = stored.bag ?? "";
        }
        // Runs with or without a stored outfit, so the first start saves the defaults.
        BuildAvatar();
    }

    public AvatarData BuildAvatar()
    {
        var avatar = new AvatarData
        {
            body = body, head = head, hair = hair, eyebrow = eyebrow, eye = eye, nose = nose,
            cheek = cheek, mouth = mouth, cloth = cloth, accessory = accessory, hat = hat, bag = bag,
        };
        _avatarBox?.SetData(avatar);
        StoredSettingsHelper.SaveJson(avatar, Key);
        return avatar;
    }

    public AvatarData ResetAvatar()
    {
        (body, head, hair, eyebrow, eye, nose, cheek, mouth, cloth, accessory, hat, bag) =
            ("body_0", "head_0", "hair_0", "eyebrow_0", "eye_0", "nose_0", "cheek_0", "mouth_0", "cloth_0", "accessory_0", "hat_0", "bag_0");
        // Also overwrites the stored outfit, so the reset lasts.
        return BuildAvatar();
    }
}
