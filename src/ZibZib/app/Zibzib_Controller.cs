using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The application controller: start-up steps, scene changes, sign-in and stored application data.</summary>
public sealed partial class Zibzib_Controller : SceneSingletonBehaviour<Zibzib_Controller>
{
}
