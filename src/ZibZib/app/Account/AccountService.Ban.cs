/*
 * Carries the ban details an Account holds in its nullable ban field.
 */
namespace ZibZib.App;

public sealed partial class AccountService
{
    public sealed class Ban
    {
        public long banTime;

        public long remainTime;

        public string? reason;
    }
}
