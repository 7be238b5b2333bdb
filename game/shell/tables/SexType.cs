/*
 * Selects the column GetRandomName draws from: womanName or manName.
 */
namespace Pallwick.Game;

public enum SexType
{
    Woman = 0,
    Man = 1,
}
