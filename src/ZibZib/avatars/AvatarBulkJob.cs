using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>
/// Answers "does the player own this item" for screens that ask often: answers are cached, and open questions
/// leave in batches of at most ten, once a second. The cache is the signed-in player's and is dropped on reset.
/// </summary>
public sealed partial class AvatarBulkJob : Singleton<AvatarBulkJob>
{
    public const int LIMIT = 10;

    public const float LIMIT_TIME_CHECK = 120f;

    /// <summary>The error an asker gets when the backend's answer leaves its id out.</summary>
    public const string OMITTED_ID = "avatar_check_omitted";

    [NotCopied]
    private readonly Queue<AvatarRequestData> _requests = new();

    [NotCopied]
    private readonly Dictionary<string, AvatarCheckBulk> _ownerCaches = new(StringComparer.Ordinal);

    [NotCopied]
    private readonly object _lock = new();

    /// <summary>Questions waiting for the next batch.</summary>
    public int PendingCount => _requests.Count;

    private float Now => Host.Time.Time;

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(IE_Batches());
    }

    public void AvatarCheck(string? avatarId, Action<AvatarOwnerService.AvatarCheck>? callback, Action<string>? errorCallback)
    {
        if (string.IsNullOrEmpty(avatarId))
        {
            errorCallback?.Invoke("local_id_empty");
            return;
        }
        if (_ownerCaches.TryGetValue(avatarId, out var cached) && cached.avatarCheck != null)
        {
            callback?.Invoke(cached.avatarCheck);
            if (!cached.IsOwner && !cached.Verify(Now)) _requests.Enqueue(new AvatarRequestData { avatarId = avatarId });
            return;
        }
        _requests.Enqueue(new AvatarRequestData { avatarId = avatarId, callback = callback, errorCallback = errorCallback });
    }

    /// <summary>
    /// Answers whether every item is owned. A failed batch or an id the backend leaves out counts as not owned,
    /// so the answer always comes.
    /// </summary>
    public void AvatarOwnerChecks(List<string> avatarIds, Action<bool>? callback)
    {
        if (avatarIds.Count == 0)
        {
            callback?.Invoke(true);
            return;
        }
        if (_ownerCaches.TryGetValue(avatarIds[0], out var first) && first.avatarCheck != null && !first.IsOwner && first.Verify(Now))
        {
            callback?.Invoke(false);
            return;
        }
        var result = true;
        var answered = 0;
        void Answer(bool owned)
        {
            if (!owned) result = false;
            answered++;
            if (answered == avatarIds.Count) callback?.Invoke(result);
        }
        foreach (var id in avatarIds) AvatarCheck(id, check => Answer(check.isOwner), _ => Answer(false));
    }

    /// <summary>The next account must not read this one's answers.</summary>
    public void ResetCache()
    {
        _requests.Clear();
        _ownerCaches.Clear();
    }

    private IEnumerator IE_Batches()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (_requests.Count > 0) SendBatch();
        }
    }

    private void SendBatch()
    {
        var batch = new List<(string Id, List<AvatarRequestData> Questions)>();
        lock (_lock)
        {
            for (var i = 0; i < LIMIT && _requests.Count > 0; i++)
            {
                var question = _requests.Dequeue();
                var group = batch.Find(b => b.Id == question.avatarId);
                if (group.Questions == null) batch.Add((question.avatarId!, [question]));
                else group.Questions.Add(question);
            }
        }
        AvatarOwnerService.Instance.OwnerCheck(batch.Select(b => b.Id).ToList(), checks =>
        {
            foreach (var check in checks)
            {
                if (check.avatarId == null) continue;
                if (_ownerCaches.TryGetValue(check.avatarId, out var entry)) entry.SetAvatarCheck(check, Now);
                else _ownerCaches[check.avatarId] = new AvatarCheckBulk(check, Now);
            }
            foreach (var (id, questions) in batch)
            {
                var check = checks.Find(c => c.avatarId == id);
                foreach (var question in questions)
                {
                    if (check != null) question.callback?.Invoke(check);
                    else question.errorCallback?.Invoke(OMITTED_ID);
                }
            }
        }, code =>
        {
            foreach (var (_, questions) in batch)
            {
                foreach (var question in questions) question.errorCallback?.Invoke(code);
            }
        });
    }
}
