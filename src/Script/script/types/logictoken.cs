/*
 * Names the six comparisons that the MathLogic methods of script types switch on.
 */
#pragma warning disable CS8981 // the comparison codes keep their script-facing lower-case name

namespace MORV;

public enum logictoken
{
    less = 0,
    less_equal = 1,
    more = 2,
    more_equal = 3,
    equal = 4,
    not_equal = 5,
}
