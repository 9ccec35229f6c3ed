namespace ZibZib.Servers;

/// <summary>Serves one request. Runs under the backend's state lock, so handlers read and change the state freely.</summary>
public delegate BackendReply BackendHandler(BackendCall call);
