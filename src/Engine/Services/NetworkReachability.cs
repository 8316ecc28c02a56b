/*
 * Application.InternetReachability picks between these two values from the platform's network
 * flag.
 */
namespace Plumtale.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
